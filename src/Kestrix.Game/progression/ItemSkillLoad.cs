using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The skill list (on the scene object "Event"): one row per skill of the hero in play.</summary>
public sealed class ItemSkillLoad : Component
{
    public Transform? ContentView;
    public player? Profile;
    public skill? Skills;
    public ItemSkillShow? Panel;

    protected override void Start() => Load();

    /// <summary>Rebuilds the rows and shows the hero's last skill in the detail panel.</summary>
    public void Load() => Rebuild(show: true);

    public void OnLoadItem() => Rebuild(show: false);

    private void Rebuild(bool show)
    {
        Skills!.Load();
        Profile!.Load();
        if (ContentView == null) return;
        foreach (var child in ContentView.Children.ToArray()) Destroy(child.GameObject);
        foreach (var s in Skills.Skill.SkillList ?? Array.Empty<SkillDb>())
        {
            if (s.IdMC != Profile.Player.MC) continue;
            SkillRowBuilder.Build(ContentView, s, this);
            if (show && Panel != null) { Panel.IdSkill = s.IdSkill; Panel.Load(); }
        }
    }
}
