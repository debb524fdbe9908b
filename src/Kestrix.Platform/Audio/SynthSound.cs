namespace Kestrix.Platform.Audio;

/// <summary>
/// One synthesised sound: a waveform sliding from <see cref="StartHz"/> to <see cref="EndHz"/>, shaped by
/// an attack and an exponential decay, with optional vibrato and a share of noise mixed in.
/// </summary>
public sealed record SynthSound(
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Duration,
    float Attack = 0.005f,
    float Decay = 8f,
    float Volume = 0.6f,
    float Noise = 0f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f);
