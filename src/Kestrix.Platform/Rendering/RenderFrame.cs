namespace Kestrix.Platform.Rendering;

/// <summary>Everything one frame shows: the background colour and the draw commands in order.</summary>
public sealed record RenderFrame(Color Background, IReadOnlyList<DrawCommand> Commands, int Width, int Height);
