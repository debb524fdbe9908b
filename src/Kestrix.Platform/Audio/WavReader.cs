/*
 * Decodes a RIFF/WAVE byte array into a mono AudioClip by walking its chunks in file order. The
 * fmt chunk sets the sample layout, so it has to come before the data chunk that Sample then
 * decodes. Data that is too short, lacks the RIFF and WAVE marks or has no usable data chunk gives
 * null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestrix.Platform.Audio;

/// <summary>Reads PCM WAV files (8, 16 or 32-bit integer, 32-bit float; channels mixed to mono).</summary>
public static class WavReader
{
    public static AudioClip? Read(string name, byte[] data)
    {
        if (data.Length < 44 || Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || Encoding.ASCII.GetString(data, 8, 4) != "WAVE") return null;
        int at = 12, channels = 0, rate = 0, bits = 0, format = 0;
        while (at + 8 <= data.Length)
        {
            string id = Encoding.ASCII.GetString(data, at, 4);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            int body = at + 8;
            // A size past the end is cut to the bytes left, so a truncated data chunk still yields
            // its samples.
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (id == "fmt " && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
            }
            else if (id == "data" && channels > 0 && bits > 0)
            {
                // Whole frames only: 10 bytes of 16-bit stereo make 10 / 4 = 2 frames, and the
                // last 2 bytes are ignored.
                int bytesPer = bits / 8, frames = size / (bytesPer * channels);
                var samples = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++) sum += Sample(data, body + (f * channels + c) * bytesPer, bits, format);
                    samples[f] = sum / channels;
                }
                return new AudioClip(name, samples, rate);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5 moves
            // on by 6.
            at = body + size + (size & 1);
        }
        return null;
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0; the wider integers
    /// are signed. Other widths, such as 24, read as silence.
    /// </summary>
    private static float Sample(byte[] d, int at, int bits, int format) => (bits, format) switch
    {
        (8, _) => (d[at] - 128) / 128f,
        (16, _) => BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(at)) / 32768f,
        (32, 3) => BinaryPrimitives.ReadSingleLittleEndian(d.AsSpan(at)),
        (32, _) => BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(at)) / 2147483648f,
        _ => 0,
    };
}
