/*
 * Builds one row of the skill list for a given SkillDb and returns the ItemSkillControll that
 * holds its parts. The controller gets the skill, its IdMC and the list's shared detail panel, and
 * a button over the whole row calls its Show_OnClick. Name and progress text start empty and the
 * bar at 0.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Lays out one row of the skill list.</summary>
public static class SkillRowBuilder
{
    public static ItemSkillControll Build(Transform content, SkillDb s, ItemSkillLoad list)
    {
        var row = UiKit.Panel("ItemSkill" + s.IdSkill, content, UiStyle.Field, goldEdge: false, radius: 14);
        row.RectTransform!.SizeDelta = new Vector2(560, 120);
        var go = row.GameObject;
        var c = go.AddComponent<ItemSkillControll>();
        c.SkillDB = s;
        c.IdMC = s.IdMC;
        // Read once at build time, so the list must already have its Panel; SkillListScene sets
        // it.
        c.Panel = list.Panel;
        c.ImageSkill = UiKit.Image("ImageSkill", go, new Vector2(-210, 0), new Vector2(96, 96), Color.White);
        c.ImageSkill.RaycastTarget = false;
        c.NameSkill = ScreenKit.Text("NameSkill", go, new Vector2(50, 24), new Vector2(380, 50), "", 32, TextAnchor.MiddleLeft, bold: true);
        c.Process = UiKit.Bar("Process", go.Transform, UiStyle.Gold, 0);
        // Process is the inner part of the bar, so the size and position go to its parent, which
        // carries the whole bar.
        c.Process.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, -26), new Vector2(280, 28));
        c.ProcessText = ScreenKit.Text("Text", go, new Vector2(200, -26), new Vector2(110, 40), "", 27);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = row;
        button.Bind(go, nameof(ItemSkillControll.Show_OnClick));
        return c;
    }
}
