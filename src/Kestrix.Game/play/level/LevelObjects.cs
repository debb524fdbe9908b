using Kestrix.Platform;
using Kestrix.Platform.Animation;

namespace Kestrix.Game;

/// <summary>
/// The level's objects, filled once by the scene builder: the director, the camera follower, the drop spawner,
/// the table holder, the ads object, the camera shake, the HUD objects by their paths, and the hero once the
/// director has placed him. Everything in the level reaches them through <see cref="Level"/>.
/// </summary>
public sealed class LevelObjects : Component
{
    public CampingControl? Director;
    public CameraFollow? Follow;
    public ListItemControll? Drops;
    public GameObject? Database;
    public GoogleAds? Ads;
    public Animator? CameraShaking;
    /// <summary>The playing hero, set by the director (and by the entrance swap).</summary>
    public GameObject? Hero;

    private readonly Dictionary<string, GameObject> hud = new(StringComparer.Ordinal);

    /// <summary>Every HUD path the level looks up: the hero's bars, labels and buttons and the director's labels.</summary>
    public static readonly string[] HudPaths =
    [
        "HPImage", "LevelProgesImage", "WavePathImage", "txtGold", "txtDamage", "LevelTxt", "TextHit", "AvataImage", "btnJump",
        "AttackNormalBtn/Image_Attack_Thuong", "Skill1/Image_Skill_01", "Skill2/Image_Skill_02", "SkillLuot/Image_Skill_Luot",
        "btnJump/Image_Jump", "Skill3/Image_Skill_03", "Skill4/Image_Skill_04",
        "txtLevel", "txtTimeEnd",
        "Skill1", "Skill2", "SkillLuot", "ISkill1", "ISkill2", "ISkillLuot",
    ];

    /// <summary>The one of the current engine's level, or null outside a level.</summary>
    public static LevelObjects? Current
    {
        get
        {
            var current = Engine.CurrentOrNull?.GetSystem<Slot>()?.Objects;
            return current != null && !current.IsDestroyed ? current : null;
        }
    }

    /// <summary>Makes these the level's objects (the builder calls it as soon as it made them).</summary>
    public void Attach() => Engine.Current.GetOrAddSystem(() => new Slot()).Objects = this;

    /// <summary>Takes every HUD object of <see cref="HudPaths"/> the scene has by now.</summary>
    public void CollectHud()
    {
        foreach (var path in HudPaths)
            if (Level.FindByName(path) is { } go) hud[path] = go;
    }

    /// <summary>The HUD object at <paramref name="path"/> collected when the level was built, or null.</summary>
    public GameObject? HudObject(string path) => hud.TryGetValue(path, out var go) && !go.IsDestroyed ? go : null;

    protected override void OnDestroy()
    {
        var slot = Engine.CurrentOrNull?.GetSystem<Slot>();
        if (slot != null && ReferenceEquals(slot.Objects, this)) slot.Objects = null;
    }

    private sealed class Slot
    {
        public LevelObjects? Objects;
    }
}
