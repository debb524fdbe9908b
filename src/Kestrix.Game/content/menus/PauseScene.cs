using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The pause menu overlay, and the level's pause button that opens it.</summary>
public static class PauseScene
{
    public const int SortingOrder = 50;


    public static void Build()
    {
        var screen = MenuKit.Overlay(SceneNames.PauseMenu, SortingOrder);
        var root = screen.GameObject;
        root.AddComponent<player>();
        var pause = root.AddComponent<pauseMenuControll>();
        screen.Back = pause.Continue_OnClick;
        var panel = MenuKit.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(760, 820));
        var p = panel.Transform;
        MenuKit.Title(p, "PauseMenu.Title", new Vector2(0, -40), 700, new Vector2(0.5f, 1)).FontSize = 64;
        (string name, string term, Action click, bool quiet)[] rows =
        {
            ("BtnContinue", "PauseMenu.Continue", pause.Continue_OnClick, false),
            ("BtnRestart", "PauseMenu.Restart", pause.Restart_OnClick, true),
            ("BtnOtherLevel", "PauseMenu.OtherLevel", pause.OtherLevel_OnClick, true),
            ("BtnSetting", "PauseMenu.Settings", pause.Setting_OnClick, true),
            ("BtnHome", "PauseMenu.Home", pause.Main_Onclick, true),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var b = MenuKit.Button(rows[i].name, p, rows[i].term, new Vector2(0, -170 - i * 124), new Vector2(560, 104), rows[i].click, rows[i].quiet, new Vector2(0.5f, 1), 42);
            if (i == 0) screen.FirstFocus = b;
        }
    }

    /// <summary>The round pause button of the level, left of the coin counter; Escape and Start work it too.</summary>
    public static void AddButton()
    {
        var canvas = UiKit.Canvas("PauseCanvas", sortingOrder: 14);
        // Part of the HUD: it grows with the coin counter it stands beside.
        canvas.GetComponent<Canvas>()!.MinimumUnits = LevelHud.HudUnits;
        var b = MenuKit.IconButton("BtnPause", canvas.Transform, MenuArt.Pause, new Vector2(-330, -24), 92, null, new Vector2(1, 1));
        b.GameObject.AddComponent<pauseOnClick>().button = b;
    }
}
