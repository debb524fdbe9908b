namespace Kestrix.Platform.Audio;

/// <summary>
/// Clips by resource path: a WAV file of the packaged content if there is one, else a synthesised sound
/// registered under that path (the built-in bank, or the game's own). Each clip is made once.
/// </summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, Func<AudioClip>> generators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly PackagedResources? resources;
    private readonly Log? log;

    public AudioLibrary(PackagedResources? resources, Log? log = null)
    {
        this.resources = resources;
        this.log = log;
        foreach (var (path, make) in SoundBank.Builtin) generators[path] = make;
    }

    public static AudioLibrary Current => Engine.Current.GetOrAddSystem(() => new AudioLibrary(Engine.Current.Services.Resources, Engine.Current.Log));

    public void Register(string path, Func<AudioClip> make)
    {
        generators[path] = make;
        clips.Remove(path);
    }

    public IEnumerable<string> SynthesisedPaths => generators.Keys;

    /// <summary>The clip, or null (logged once) when neither a file nor a generator has that path.</summary>
    public AudioClip? Load(string path)
    {
        if (clips.TryGetValue(path, out var c)) return c;
        AudioClip? clip = null;
        if (resources?.LoadBytes(path) is byte[] bytes) clip = WavReader.Read(path, bytes);
        if (clip == null && generators.TryGetValue(path, out var make)) clip = make();
        if (clip == null) log?.Warning($"No sound '{path}'");
        clips[path] = clip;
        // Made mid-level, a clip costs its frame the synthesis: the profile names it.
        Engine.CurrentOrNull?.Note("sound made", path);
        return clip;
    }
}
