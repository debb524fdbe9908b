/*
 * Checks sources, the shared mixer, the synthesiser, the clip library and the WAV recorder and
 * reader. xUnit makes a new instance of the class for each test case, so the harness field gives a
 * fresh engine that Dispose takes down again. Tests of what a source does over time step the
 * engine with ui.Frame(), while tests of the sound itself call the mixer's Mix or EarlyFrame and
 * look at the samples. Where exact gains matter the clip is a constant 0.5, so the expected output
 * is a plain product of volumes.
 */
using System.Text;
using Kestrix.Platform.Audio;

namespace Kestrix.Platform.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The length decides what a test can show with it: 0.1 s runs out within ten frames, 0.2 s
    /// counts as a short effect, 3 s is long enough to keep its pitch, and 5 s is still sounding
    /// when the frames of a test are over.
    /// </summary>
    private static AudioClip Tone(float seconds) => Synth.Render("tone", new SynthSound(Waveform.Sine, 440, 440, seconds, Decay: 0));

    [Fact]
    public void A_played_clip_ends_by_itself_unless_it_loops_and_stop_silences_everything()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Tone(0.1f);
        source.Play();
        Assert.True(source.IsPlaying);
        // The clip has to run out within these ten frames, with no call to Stop.
        for (int i = 0; i < 10; i++) ui.Frame();
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone(5f));
        // Three times the frames that ended the same 0.1 s clip before, so looping alone can keep
        // it playing. The two voices are the loop and the 5 s one-shot.
        for (int i = 0; i < 30; i++) ui.Frame();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, AudioMixer.Current.VoiceCount);
        // Stop has to reach the one-shot as well as the looping clip, which is why the count must
        // drop from 2 to 0.
        source.Stop();
        ui.Frame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.Current.VoiceCount);
    }

    [Theory]
    [InlineData("clip", "object")]
    [InlineData("clip", "component")]
    [InlineData("one-shot", "object")]
    [InlineData("one-shot", "component")]
    public void A_removed_source_falls_silent_and_a_silent_one_leaves_the_others_sounding(string played, string removed)
    {
        var other = new GameObject("Other").AddComponent<AudioSource>();
        other.PlayOneShot(Tone(5f));
        // Never plays anything. Destroying it shows that removing a source without voices takes
        // none from the others.
        var quiet = new GameObject("Quiet").AddComponent<AudioSource>();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        if (played == "clip")
        {
            source.Clip = Tone(5f);
            source.Play();
        }
        else source.PlayOneShot(Tone(5f));
        ui.Frame();
        EngineObject.DestroyImmediate(quiet.GameObject);
        if (removed == "object") EngineObject.DestroyImmediate(source.GameObject);
        else EngineObject.DestroyImmediate(source);
        ui.Frame();
        // Finished voices may still be listed, so they are filtered out before counting. What
        // remains must be the one-shot of the source that was not removed.
        var sounding = AudioMixer.Current.Voices().Where(v => !v.Finished).ToArray();
        Assert.Equal(other, Assert.Single(sounding).Source);
    }

    [Fact]
    public void A_short_effect_never_plays_twice_in_a_row_at_one_pitch_while_music_and_loops_keep_theirs()
    {
        var mixer = AudioMixer.Current;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        var hit = Tone(0.2f);
        var pitches = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            source.PlayOneShot(hit);
            // Relies on Voices() listing the voice just started last.
            pitches.Add(mixer.Voices().Last().Pitch);
        }
        // Compares neighbours, not the whole list: a pitch may come back, but not in the very next
        // play.
        for (int i = 1; i < pitches.Count; i++) Assert.NotEqual(pitches[i - 1], pitches[i]);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // Finishes the twenty varied voices, so that the Finished filter below leaves the two long
        // one-shots and the loop.
        source.Stop();
        source.PlayOneShot(Tone(3f));
        source.PlayOneShot(Tone(3f));
        // The same 0.2 s clip that was varied as a one-shot must keep pitch 1 once it is played as
        // a loop.
        source.Clip = hit;
        source.Loop = true;
        source.Play();
        Assert.All(mixer.Voices().Where(v => !v.Finished), v => Assert.Equal(1f, v.Pitch));
    }

    [Fact]
    public void Two_plays_in_a_row_of_an_effect_mix_to_different_sounds_each_close_to_the_clip()
    {
        var mixer = AudioMixer.Current;
        mixer.DeviceAttached = true;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        var clip = Synth.Render("click", new SynthSound(Waveform.Square, 900, 700, 0.1f, 0.001f, 20f, 0.8f));
        float clipPeak = clip.Samples.Max(MathF.Abs);
        float[]? last = null;
        // Twice as many plays as there are variations, so some variation must come back, and no
        // two adjacent plays may sound alike even then.
        for (int play = 0; play < 2 * AudioMixer.EffectVariations.Length; play++)
        {
            source.PlayOneShot(clip);
            var mix = new float[clip.Samples.Length * 2];
            mixer.Mix(mix);
            // FindIndex gives -1 for a silent buffer, which fails the lower bound of 0, so this
            // also proves that something was heard. The upper bound allows a late start of 15
            // thousandths of a second's worth of samples.
            int onset = Array.FindIndex(mix, v => v != 0);
            Assert.InRange(onset, 0, Synth.SampleRate * 15 / 1000);
            Assert.InRange(mix.Max(MathF.Abs), clipPeak * 0.75f, clipPeak * 1.05f);
            // Pairs both buffers position by position and wants at least one pair more than 0.1
            // apart. The first play has nothing to be compared with.
            if (last != null) Assert.True(last.Zip(mix).Max(p => MathF.Abs(p.First - p.Second)) > 0.1f, $"play {play} sounds as the one before");
            last = mix;
        }
    }

    [Fact]
    public void A_music_loop_joins_its_end_to_its_start_without_a_seam()
    {
        // Smooth voices only, so any jump at the join stands out.
        var style = new MusicStyle(110, MusicStyle.Dorian, 120, Waveform.Sine, Waveform.Sine, Waveform.Sine, 7, Drive: 0.1f, Echo: 0.4f) { Bars = 2, DroneSwells = 1 };
        var s = Synth.Music("m", style).Samples;
        int n = s.Length;
        Assert.Equal(style.LoopSeconds, n / (float)Synth.SampleRate, 3);
        // How far a sample strays from the line through the two before it; the join is two more such steps.
        float Stray(int i) => MathF.Abs(s[i % n] - (2 * s[(i - 1) % n] - s[(i - 2) % n]));
        // Covers indices 2 to n - 1, the ones whose two predecessors lie inside the loop without
        // wrapping. Sorting lets a position in the array stand for a quantile.
        var inside = Enumerable.Range(2, n - 2).Select(Stray).Order().ToArray();
        // Stray(n) predicts the first sample from the last two, and Stray(n + 1) predicts the
        // second from the last and the first. The modulo in Stray makes both wrap.
        float join = Math.Max(Stray(n), Stray(n + 1));
        // The join may be as rough as the 99.9 % point of the inner steps, not as rough as the
        // very worst. With 100000 steps that is index 99900, which leaves the 99 roughest out.
        Assert.True(join <= inside[(int)(inside.Length * 0.999)], $"the join jumps {join:F4}, the loop inside at most {inside[^1]:F4}");
    }

    [Fact]
    public void A_recorder_gets_the_mix_on_game_frames_without_a_device_and_writes_a_wav_that_reads_back()
    {
        var mixer = AudioMixer.Current;
        string path = Path.Combine(Path.GetTempPath(), "kestrix-rec-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // The inner using closes the recorder before the file is read back, so the bytes on
            // disk are complete by then.
            using (var recorder = new WavRecorder(path, mixer.OutputRate))
            {
                mixer.Recorder = recorder;
                var source = new GameObject("Speaker").AddComponent<AudioSource>();
                // Two seconds of a constant level, longer than the one second recorded, so the
                // loop's join plays no part in the result.
                source.Clip = new AudioClip("dc", Enumerable.Repeat(0.5f, Synth.SampleRate * 2).ToArray(), Synth.SampleRate);
                source.Volume = 0.5f;
                source.Loop = true;
                source.Play();
                // Sixty steps of 1/60 s make one second, so the count must match the output rate;
                // the two samples either way allow for rounding in each step.
                for (int i = 0; i < 60; i++) mixer.EarlyFrame(1 / 60f);
                // Detached while the recorder is still open, so the mixer holds no reference to a
                // disposed one.
                mixer.Recorder = null;
                Assert.InRange(recorder.SampleCount, mixer.OutputRate - 2, mixer.OutputRate + 2);
            }
            var back = WavReader.Read("back", File.ReadAllBytes(path))!;
            Assert.Equal(mixer.OutputRate, back.SampleRate);
            Assert.InRange(back.Length, 0.99f, 1.01f);
            // The level 0.5 times the volume 0.5 gives 0.25, to three decimals.
            Assert.All(back.Samples, v => Assert.Equal(0.25f, v, 3));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_mix_carries_volume_and_one_shots_play_over_the_clip()
    {
        var mixer = AudioMixer.Current;
        mixer.DeviceAttached = true;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // Longer than a varied effect, so both plays sound at exactly their volumes.
        var clip = new AudioClip("dc", Enumerable.Repeat(0.5f, Synth.SampleRate).ToArray(), Synth.SampleRate);
        source.Clip = clip;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(clip, 0.4f);
        var buffer = new float[100];
        mixer.Mix(buffer);
        // The clip gives 0.5 * 0.5 = 0.25. The one-shot is scaled by the source's volume and by
        // its own, 0.5 * 0.5 * 0.4 = 0.1, so each sample is 0.35.
        Assert.All(buffer, v => Assert.Equal(0.5f * 0.5f + 0.5f * 0.5f * 0.4f, v, 4));
        // Set while both voices are under way: muting must act on sounds already started, not just
        // on later ones.
        source.Mute = true;
        mixer.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Clips_by_path_come_from_the_synthesiser_and_a_missing_one_is_logged_once()
    {
        var lib = AudioLibrary.Current;
        foreach (var path in lib.SynthesisedPaths)
        {
            var clip = lib.Load(path)!;
            Assert.True(clip.Samples.Length > 0 && clip.Samples.Any(s => Math.Abs(s) > 0.05f), path);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        }
        // Music and the result's jingles are never put through an effect's variations.
        foreach (var tune in new[] { "sfx/win", "sfx/lose", "music/menu", "music/boss" })
            Assert.True(lib.Load(tune)!.Length > AudioMixer.LongestVariedClip, tune);
        // Asked for twice on purpose: both calls return null, but the log may hold a single line
        // naming the path.
        Assert.Null(lib.Load("sfx/none"));
        Assert.Null(lib.Load("sfx/none"));
        Assert.Single(ui.Engine.Log.Recent, l => l.Contains("sfx/none"));
    }

    [Fact]
    public void Music_loops_are_the_same_for_the_same_seed()
    {
        // The names differ while the seed is the same, so equal samples show that the name has no
        // influence.
        var a = Synth.MusicLoop("a", 5, bars: 2);
        var b = Synth.MusicLoop("b", 5, bars: 2);
        var c = Synth.MusicLoop("c", 6, bars: 2);
        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
    }

    [Theory]
    [InlineData(16, 1)]
    [InlineData(16, 2)]
    [InlineData(8, 1)]
    public void Wav_files_are_read_and_mixed_to_mono(int bits, int channels)
    {
        short[] frames = { 0, 16384, -16384, 32767 };
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            // Sizes follow from the frame count: 16-bit stereo gives 4 * 2 * 2 = 16 data bytes,
            // and the RIFF size is that plus 36 bytes of header, 52.
            int bytes = bits / 8, dataSize = frames.Length * channels * bytes;
            w.Write("RIFF"u8); w.Write(36 + dataSize); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(8000); w.Write(8000 * channels * bytes); w.Write((short)(channels * bytes)); w.Write((short)bits);
            w.Write("data"u8); w.Write(dataSize);
            // Writes the same value to each channel, so averaging to mono must give back the
            // original frames whatever the channel count.
            foreach (var f in frames)
                for (int c = 0; c < channels; c++)
                {
                    // 8-bit samples are unsigned around 128: 16384 becomes 192, -16384 becomes 64
                    // and 32767 becomes 255.
                    if (bits == 16) w.Write(f);
                    else w.Write((byte)(f / 256 + 128));
                }
        }
        var clip = WavReader.Read("t", ms.ToArray())!;
        Assert.Equal(8000, clip.SampleRate);
        // Eight bits lose precision: 32767 comes back as 127 / 128 = 0.992 instead of 0.99997,
        // which needs the wider tolerance of 0.01.
        Assert.Equal(frames.Select(f => f / 32768f), clip.Samples, new Close(bits == 8 ? 0.01f : 0.0001f));
        Assert.Null(WavReader.Read("bad", "not a wav file at all, far too short"u8.ToArray()));
    }

    private sealed class Close(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Closeness gives no usable hash, as two close values could hash apart. One constant keeps
        /// the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
