namespace Kestrix.Platform.Text;

/// <summary>
/// The packaged faces (content/fonts): DejaVu Sans regular and bold, which cover Latin, Persian and the Arabic
/// presentation forms. When the files are missing, text is still laid out with a fixed advance.
/// </summary>
public sealed class FontLibrary
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    private static FontLibrary? fallback;

    public FontFace? Regular { get; }
    public FontFace? BoldFace { get; }

    public FontLibrary(FontFace? regular, FontFace? bold)
    {
        Regular = regular;
        BoldFace = bold ?? regular;
    }

    public FontFace? Get(bool bold) => bold ? BoldFace : Regular;

    public static FontLibrary Load(PackagedResources resources)
    {
        FontFace? Face(string name, string path) => resources.LoadBytes(path) is byte[] b ? new FontFace(name, b) : null;
        return new FontLibrary(Face(Rendering.FontNames.Regular, RegularFile), Face(Rendering.FontNames.Bold, BoldFile));
    }

    /// <summary>The faces of the current engine's resources, else of the content next to the executable.</summary>
    public static FontLibrary Current =>
        Engine.CurrentOrNull is Engine e ? e.GetSystem<FontLibrary>() ?? e.AddSystem(Load(e.Services.Resources)) : Fallback;

    public static FontLibrary Fallback => fallback ??= Load(new PackagedResources(PackagedResources.DefaultRoot));
}
