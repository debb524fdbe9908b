/*
 * Once, in Start, moves the buttons LoadLevelControll made in Awake onto MapPager's pages, so List
 * and Pager must be set before then or nothing is moved.
 */
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Moves the map's level buttons onto their pages, each at its stop along the road.</summary>
public sealed class MapPlacement : Component
{
    public LoadLevelControll? List;
    public MapPager? Pager;

    public void Setup(LoadLevelControll list, MapPager pager)
    {
        List = list;
        Pager = pager;
    }

    protected override void Start()
    {
        if (List == null || Pager == null || Pager.Pages.Count == 0) return;
        foreach (var choose in List.Made)
        {
            int i = choose.Level - 1;
            // Levels past the last page are held on it: if a page took 5 and there were 4 pages,
            // level 7 (i 6) would land on page 1 and level 23 on page 3.
            int page = Math.Min(Pager.Pages.Count - 1, i / CampaignScenes.LevelsPerPage);
            var stop = CampaignScenes.Stop(i % CampaignScenes.LevelsPerPage, Pager.RightToLeft);
            choose.Transform.SetParent(Pager.Pages[page].Transform, false);
            if (choose.GetComponent<RectTransform>() is RectTransform rt)
            {
                rt.AnchorMin = rt.AnchorMax = stop;
                rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = default;
            }
        }
    }
}
