/*
 * Checks that the five hero templates are complete and agree with themselves. State machines,
 * clips, rigs, skills and colliders are built separately and meet only through names and lengths,
 * so a wrong name would otherwise show up only during play. Most tests run once for each hero,
 * build the templates inside a TestGame and inspect them without playing. The last two look at the
 * level's HUD and at the icons the hero puts on it.
 */
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class HeroContentTests
{
    public static TheoryData<int> MeleeHeroes => new() { 1, 3 };
    public static TheoryData<int> AllHeroes => new() { 1, 2, 3, 4, 5 };

    /// <summary>
    /// Hero ids start at 1 and the array at 0. This relies on the templates being in id order,
    /// which the next test checks.
    /// </summary>
    private static GameObject Template(int id)
    {
        var all = HeroTemplates.CreateAll();
        Assert.Equal(5, all.Length);
        return all[id - 1]!;
    }

    [Fact]
    public void Templates_come_in_hero_id_order()
    {
        using var game = new TestGame();
        var all = HeroTemplates.CreateAll();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, all.Select(t => t!.GetComponent<mainController>()!.MyID));
    }

    [Theory]
    [MemberData(nameof(AllHeroes))]
    public void Every_clip_event_of_the_hero_and_his_skills_resolves_to_an_operation_of_the_template(int id)
    {
        using var game = new TestGame();
        var t = Template(id);
        // Inactive children are included because some parts start switched off, such as the skill
        // reach object.
        var types = t.GetComponentsInChildren<Component>(true).Select(c => c.GetType()).Distinct().ToArray();
        var controller = t.GetComponent<Animator>()!.Controller!;
        Assert.Empty(EventNameCheck.Unresolved(controller, types));
        // Guards the check above, which would also pass if the clips had no events at all.
        Assert.NotEmpty(controller.AnimationClips.SelectMany(c => c.Events));
        var bar = t.GetComponent<mainSkillControll>()!;
        foreach (var slot in bar.MCSkills.Where(s => s.Skill != null))
        {
            Assert.Empty(EventNameCheck.Unresolved(slot.Skill!, types));
            // A skill's machine must hand the hero back, or the bar stays on that slot for good.
            Assert.Contains(slot.Skill!.AnimationClips.SelectMany(c => c.Events), e => e.Operation == nameof(mainSkillControll.SetEffectToDefault1));
        }
    }

    [Theory]
    [MemberData(nameof(AllHeroes))]
    public void Every_skill_state_plays_an_animation_of_the_heros_rig(int id)
    {
        using var game = new TestGame();
        var t = Template(id);
        var rig = t.GetComponent<SkeletonAnimation>()!.Rig!;
        var bar = t.GetComponent<mainSkillControll>()!;
        Assert.Equal(new[] { HeroSkillKit.SkillId(id, 0), HeroSkillKit.SkillId(id, 1), HeroSkillKit.SkillId(id, 2) }, bar.MCSkills.Select(s => s.IDSkill));
        // Every class dashes; the shield hero's first two skills keep his own machine.
        Assert.Equal(id == 3 ? new[] { false, false, true } : new[] { true, true, true }, bar.MCSkills.Select(s => s.Skill != null));
        foreach (var state in bar.MCSkills.Where(s => s.Skill != null).SelectMany(s => s.Skill!.States))
        {
            // Each state must name exactly one rig animation, and its clip must last equally long,
            // to four decimals. The clip times the state and its events while the rig shows the
            // movement, so unequal lengths would let them drift apart.
            var play = Assert.Single(state.Behaviours.OfType<SkeletalAnimationScript>());
            Assert.Equal(state.Clip!.Length, rig.FindAnimation(play.animationName)!.Duration, 4);
        }
    }

    [Fact]
    public void The_blade_rig_fires_only_his_hit_events_and_their_closer()
    {
        using var game = new TestGame();
        var t = Template(1);
        var rig = t.GetComponent<SkeletonAnimation>()!.Rig!;
        var listener = t.GetComponent<SkeletonEvents>()!;
        var fired = rig.Animations.SelectMany(a => a.Events).Select(e => e.Name).Distinct().ToList();
        // Every event has to be a hit the listener knows or the closing event. The name is passed
        // as the message, so a failure tells which one is unknown.
        Assert.All(fired, n => Assert.True(listener.IsHitEvent(n) || n == HeroRigs.HitEnd, n));
        // The exact list also catches a hit event that has been dropped, which the check above
        // would miss.
        Assert.Equal(new[] { "hit_attack_01", "hit_attack_02", "hit_attack_02_1" }, fired.Where(listener.IsHitEvent).Order());
        // The skeleton's events are read by the listener, not called as operations.
        Assert.False(t.GetComponent<SkeletonAnimation>()!.CallEventOperations);
    }

    [Theory]
    [MemberData(nameof(AllHeroes))]
    public void Every_state_plays_a_puppet_animation_of_the_same_length(int id)
    {
        using var game = new TestGame();
        var t = Template(id);
        var rig = t.GetComponent<SkeletonAnimation>()!.Rig!;
        foreach (var state in t.GetComponent<Animator>()!.Controller!.States)
        {
            // The same rule as for skills, applied to the main machine: one motion for each state,
            // an animation that exists, and equal lengths.
            var motion = Assert.Single(state.Behaviours.OfType<PuppetMotion>());
            var animation = rig.FindAnimation(motion.Animation);
            Assert.NotNull(animation);
            Assert.Equal(state.Clip!.Length, animation!.Duration, 4);
        }
    }

    [Theory]
    [MemberData(nameof(AllHeroes))]
    public void The_state_machine_has_every_state_and_parameter_the_controller_names(int id)
    {
        using var game = new TestGame();
        var controller = Template(id).GetComponent<Animator>()!.Controller!;
        // The gun hero's combo ends in the rising attack instead of a fourth ground step.
        var names = new[] { "Idle", "Run", "Jump", "JumpI", "McAtkgroundPre2Idle", "McJumpATKEnd", "McJumpATKToGround", "GetHit", "Die", "Start" }
            .Concat(id == 4 ? mainController.GroundAttackSteps[..3].Append(mainController.StateJumpAttack4) : mainController.GroundAttackSteps);
        Assert.All(names, n => Assert.NotNull(controller.FindState(n)));
        // The parameters must match exactly, so a new one has to be added here. The states are
        // only a minimum, and extra ones are allowed.
        Assert.Equal(new[] { "attack", "die", "gethit", "inbag", "jump", "jumpcount", "speed", "start" }, controller.Parameters.Select(p => p.Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllHeroes))]
    public void Templates_carry_the_body_tables_sound_and_tags(int id)
    {
        using var game = new TestGame();
        var t = Template(id);
        Assert.Equal(("Player", Layers.Player), (t.Tag, t.Layer));
        Assert.NotNull(t.GetComponent<Rigidbody2D>());
        // The body collider must be solid, while the sword hitboxes checked below must be
        // triggers, so that they detect contact without pushing.
        Assert.False(t.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.NotNull(t.GetComponent<mc>());
        Assert.NotNull(t.GetComponent<player>());
        Assert.NotNull(t.GetComponent<skill>());
        Assert.NotNull(t.GetComponent<soundMainController>());
        Assert.NotNull(t.GetComponent<mainSkillControll>());
        var sounds = t.GetComponent<soundMainController>()!.mySound;
        // The pattern refuses a null clip as well as an empty one.
        Assert.All(new[] { sounds.soundATKGround.StepA, sounds.soundATKGround.StepD, sounds.soundATKAir.StepA, sounds.soundDDeath, sounds.soundDGetHit, sounds.soundDJump, sounds.soundDRun, sounds.soundStart },
            clip => Assert.True(clip is { Length: > 0 }));
        var hitBoxes = t.GetComponentsInChildren<SwordHitbox>(true);
        // Heroes 1 and 3 are the ones that strike with hitboxes; for the rest the list is empty
        // and the trigger check passes by itself.
        Assert.Equal(id is 1 or 3, hitBoxes.Length > 0);
        Assert.All(hitBoxes, h => Assert.True(h.GetComponentsInChildren<Collider2D>(true).All(c => c.IsTrigger)));
        Assert.Equal(id == 1, t.GetComponent<CircleCollider2D>() != null);
        var bar = t.GetComponent<mainSkillControll>()!;
        // At most one of these flags is set: the first for hero 3, the second for hero 2, the
        // third for hero 4. Heroes 1 and 5 have none.
        Assert.Equal((id == 3, id == 2, id == 4), (bar.isHeroKhien, bar.isHeroCung, bar.isHeroSung));
        var reach = t.Transform.Find(HeroSkillMachines.ReachPath)!.GameObject;
        // The reach object starts inactive, so it cannot touch anything until something switches
        // it on.
        Assert.Equal((Layers.Player, false), (reach.Layer, reach.ActiveSelf));
    }

    [Fact]
    public void The_hud_has_every_object_the_hero_looks_up()
    {
        using var game = new TestGame();
        LevelHud.Build();
        game.Frames(1);
        // The hero finds HUD objects by name, so renaming one breaks the lookup without a compile
        // error.
        Assert.All(LevelHud.Names, n => Assert.NotNull(GameObject.Find(n)));
        // These icons are addressed by parent and child, and the hero's own lookup is used so that
        // the test resolves the path as he does.
        foreach (var path in new[] { "AttackNormalBtn/Image_Attack_Thuong", "Skill1/Image_Skill_01", "Skill2/Image_Skill_02", "SkillLuot/Image_Skill_Luot", "btnJump/Image_Jump", "Skill3/Image_Skill_03", "Skill4/Image_Skill_04" })
            Assert.NotNull(mainController.FindByName(path));
        Assert.All(game.Engine.Scenes.ActiveScene!.roots.SelectMany(r => r.GetComponentsInChildren<Kestrix.Platform.UI.Label>(true)),
            l => Assert.True(l.FontSize >= Kestrix.Platform.UI.UiStyle.MinFontSize, l.Name));
    }

    /// <summary>
    /// At level 1 only the first skill is open, at level 3 both are, and at level 0 neither, unless
    /// it is a trial. Skills 3 and 4 stay locked in all four rows.
    /// </summary>
    [Theory]
    [InlineData(1, false, "icon-skill1", "icon-lock")]
    [InlineData(3, false, "icon-skill1", "icon-skill2")]
    [InlineData(0, false, "icon-lock", "icon-lock")]
    [InlineData(0, true, "icon-skill1", "icon-skill2")]
    public void Skill_icons_open_with_the_campaign_level_or_a_trial(int level, bool trying, string skill1, string skill2)
    {
        using var s = new HeroScene(run: false);
        // Level and trial flag are static and must be set before the hero is created, as he
        // chooses his icons when he starts.
        PublicClass.level = level;
        PublicClass.IsTryGame = trying;
        var hero = EngineObject.Instantiate(HeroTemplates.CreateAll()[0]!);
        s.Frames(1);
        string? Icon(string path) => mainController.FindByName(path)!.GetComponent<Kestrix.Platform.UI.Image>()!.Sprite?.Name;
        Assert.Equal((skill1, skill2), (Icon("Skill1/Image_Skill_01"), Icon("Skill2/Image_Skill_02")));
        Assert.Equal(("icon-attack", "icon-dash", "icon-jump", "icon-lock", "icon-lock"),
            (Icon("AttackNormalBtn/Image_Attack_Thuong"), Icon("SkillLuot/Image_Skill_Luot"), Icon("btnJump/Image_Jump"), Icon("Skill3/Image_Skill_03"), Icon("Skill4/Image_Skill_04")));
        Assert.Same(HeroCards.Portrait(1), GameObject.Find("AvataImage")!.GetComponent<Kestrix.Platform.UI.Image>()!.Sprite);
        _ = hero;
    }
}
