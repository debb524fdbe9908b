/*
 * Picks its target once, at start, from the buttons LoadLevelControll has already made; with none
 * made, focus and page stay untouched.
 */
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The keys start on the first level not yet won, and the map opens on its page.</summary>
public sealed class FocusFirstUnbeaten : Component
{
    public MapPager? Pager;

    protected override void Start()
    {
        var list = GetComponentInChildren<LoadLevelControll>() ?? GameObject.Find("Levels")?.GetComponent<LoadLevelControll>();
        var screen = GetComponent<MenuScreen>();
        if (list == null || list.Made.Count == 0) return;
        int lv = 0;
        try { lv = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))).LvCamping; }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException) { }
        // FirstUnbeaten counts from 1 and is clamped to the buttons made: 7 won of 20 gives level
        // 8, index 7. An unreadable profile leaves 0 won, hence index 0.
        var target = list.Made[LevelLocks.FirstUnbeaten(lv, list.Made.Count) - 1];
        if (screen != null) screen.FirstFocus = target.GetComponent<Button>();
        Pager?.Show(list.Made.IndexOf(target) / CampaignScenes.LevelsPerPage, instantly: true);
    }
}
