namespace Kestrix.Game;

/// <summary>The CutsceneDbs table: one array of <see cref="CutsceneDb"/> records.</summary>
public class CutsceneDbs
{
    public CutsceneDb[]? CutsceneDbList;
}
