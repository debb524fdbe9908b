using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// Plays the platform's mix through Raylib's audio device as one float stream. Without a device the game
/// runs silently and says so once in the log.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int Chunk = 1024;
    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[Chunk];
    private AudioStream stream;
    private readonly bool ready;

    public SoundOutput(AudioMixer mixer, Log log)
    {
        this.mixer = mixer;
        // Raylib's own warning would make a second line; the one line below says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Info("No sound device: the game runs silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(Chunk);
        stream = Raylib.LoadAudioStream((uint)mixer.OutputRate, 32, 1);
        Raylib.PlayAudioStream(stream);
        mixer.DeviceAttached = true;
    }

    /// <summary>Refills the stream's buffers that have played.</summary>
    public void Pump()
    {
        if (!ready) return;
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            mixer.Mix(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, Chunk);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        mixer.DeviceAttached = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
