namespace Kestrix.Game;

/// <summary>One cutscene; loaded, read by nobody.</summary>
public class CutsceneDb
{
    public int IdCutscene;
    public int IdCampaing;
    public string? NameCutscene;
    public int Phase;
    public int Poison;
    public Talk[]? TalkList;
}
