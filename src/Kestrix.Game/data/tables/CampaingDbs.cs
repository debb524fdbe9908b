namespace Kestrix.Game;

/// <summary>The CampaingDbs table: one array of <see cref="CampaingDb"/> records.</summary>
public class CampaingDbs
{
    public CampaingDb[]? CampaingDbList;
}
