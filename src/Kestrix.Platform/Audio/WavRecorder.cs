/*
 * Streams float samples into a 16-bit WAV file while keeping count of them. The constructor writes
 * a header for zero samples to reserve its 44 bytes, Write appends behind it, and Dispose writes
 * the header again with the final sizes. Until Dispose has run, the sizes in the file still say it
 * holds no audio.
 */
using System.Buffers.Binary;

namespace Kestrix.Platform.Audio;

/// <summary>
/// Writes the mix as it is made to a 16-bit mono PCM WAV file, so a run without a sound card can still be
/// heard (and measured) afterwards. The header's sizes are written when it is closed.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly FileStream file;
    private readonly int rate;
    private long samples;
    /// <summary>
    /// Reused by each Write, which converts at most 4096 samples (two bytes each) per pass.
    /// </summary>
    private readonly byte[] chunk = new byte[8192];
    private bool closed;

    public WavRecorder(string path, int sampleRate)
    {
        rate = sampleRate;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public long SampleCount => samples;
    public float Seconds => samples / (float)rate;

    /// <summary>Appends mixed samples (already in −1..1).</summary>
    public void Write(ReadOnlySpan<float> mix)
    {
        if (closed) return;
        while (mix.Length > 0)
        {
            int n = Math.Min(mix.Length, chunk.Length / 2);
            // Clamping comes before the cast, so a loud mix flattens at ±32767 instead of wrapping
            // to the opposite sign.
            for (int i = 0; i < n; i++)
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * 2), (short)Math.Round(Math.Clamp(mix[i], -1f, 1f) * 32767f));
            file.Write(chunk, 0, n * 2);
            samples += n;
            mix = mix[n..];
        }
    }

    private void WriteHeader()
    {
        var h = new byte[44];
        "RIFF"u8.CopyTo(h);
        long data = samples * 2;
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes and 236
        // here. Sizes beyond 32 bits are capped, not wrapped.
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), (uint)Math.Min(uint.MaxValue, 36 + data));
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), (uint)(rate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), (uint)Math.Min(uint.MaxValue - 36, data));
        file.Position = 0;
        file.Write(h);
        // Back to the end, so the first samples written land after the header and not over it.
        file.Position = file.Length;
    }

    public void Dispose()
    {
        if (closed) return;
        // Set first, so a second Dispose does nothing and a later Write returns before touching
        // the closed file.
        closed = true;
        WriteHeader();
        file.Flush(flushToDisk: true);
        file.Dispose();
    }
}
