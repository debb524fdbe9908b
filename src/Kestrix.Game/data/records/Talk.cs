namespace Kestrix.Game;

/// <summary>One line of a cutscene.</summary>
public class Talk
{
    public string? Avatar;
    public string? Content;
    public int CamMC;
    public int CamBoss;
    public int CamZoom;
}
