using BenchmarkDotNet.Attributes;
using Kestrix.Platform;
using Kestrix.Platform.Demo;
using Kestrix.Platform.Rendering;

namespace Kestrix.Bench;

/// <summary>
/// The UI gallery at 1920×1080: one engine frame (UI events, layouts, particles) and building its draw
/// commands (every widget, the puppet, the particles, English and Persian text), as the window does each frame.
/// </summary>
[MemoryDiagnoser]
public class GalleryDrawBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private FrameBuilder builder = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        var screen = engine.GetOrAddSystem(() => new ScreenState());
        screen.Width = 1920;
        screen.Height = 1080;
        UiGallery.Register(engine);
        engine.Scenes.LoadScene(UiGallery.SceneName);
        builder = new FrameBuilder();
        for (int i = 0; i < 60; i++) engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Gallery: engine frame")]
    public void Tick()
    {
        engine.MakeCurrent();
        engine.Tick(1f / 60f);
    }

    [Benchmark(Description = "Gallery: build draw commands")]
    public int Build()
    {
        engine.MakeCurrent();
        return builder.Build(engine).Commands.Count;
    }
}
