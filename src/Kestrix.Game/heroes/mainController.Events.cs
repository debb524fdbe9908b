using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

// Operations the hero's animation clips call by name.
public partial class mainController
{
    // ---- Animation events ----

    /// <summary>End of a combo: the weapon is stowed <see cref="InBagDelay"/> seconds later unless the hero runs or jumps first.</summary>
    public void GetAttack2Zero()
    {
        if (attack == 0) return;
        attack = 0;
        lastInBag = Time.GameTime + InBagDelay;
    }

    public void WaitRun() => StartRoutine(WaitRunRoutine());

    private IEnumerable<Wait> WaitRunRoutine()
    {
        yield return Wait.Seconds(0.2f);
        attack = 0;
    }

    public void InBag(int Type) => inbag = Type != 0;

    public void DameUp(int indexDamge)
    {
        damgeAttack += indexDamge;
        stepD = true;
    }

    public void DameDown(int indexDamge)
    {
        damgeAttack -= indexDamge;
        stepD = false;
    }

    public void ShakingEnable() => SetCameraBool("shake", true);
    public void ShakingDisable() => SetCameraBool("shake", false);
    public void ShakingEnable2() => SetCameraBool("shake2", true);
    public void ShakingDisable2() => SetCameraBool("shake2", false);

    /// <summary>The camera's own shake, for hits and skills that shake the whole view.</summary>
    public void ShakingEnableHero() => GameObject.FindWithTag(Camera.MainTag)?.SendMessage("Shake");

    /// <summary>Step dust at the feet, larger while a skill runs.</summary>
    public void StartEffect()
    {
        if (EffectRun == null) return;
        var at = Footer?.Position ?? Transform.Position;
        var dust = Level.Copy(EffectRun, at, Transform.Rotation);
        float s = Rng.Range(1f, 2f) * (useSkill ? 2f : 1f);
        dust.Transform.LocalScale = new Vector3(s, s, s);
    }

    public void bloodEnable()
    {
        var camera = Camera.Main;
        float strength = EffectIntensity.Current.Flash;
        if (BloodScreenEffect == null || camera == null || strength <= 0) return;
        var rim = Level.Copy(BloodScreenEffect, camera.Transform);
        // The player's flash strength tones the red rim down with the white hit flash.
        if (rim.GetComponent<SpriteRenderer>() is SpriteRenderer r) r.Color = r.Color.WithAlpha(r.Color.A * strength);
    }

    public void MoveHeroCungAfterShow() => SwapAfterEntrance(1);

    public void MoveHeroSungAfterShow() => SwapAfterEntrance(3);

    /// <summary>The bow and gun heroes hand over to a fresh copy of their template that skips the entrance.</summary>
    private void SwapAfterEntrance(int index)
    {
        var director = Level.Director;
        if (director == null || index >= director.MainCharacter.Length || director.MainCharacter[index] is not { } template) return;
        var at = pointMoveXuatHien?.Position ?? Transform.Position;
        Destroy(GameObject);
        var copy = Instantiate(template, at, Quaternion.Identity);
        if (copy.GetComponent<mainController>() is { } hero) hero.checkXuatHien = true;
        Level.HeroPlaced(copy);
    }

    public void ExitGame() => Engine.Current.Services.Host.Quit();

    /// <summary>Turns the hero's circle collider on or off and places it.</summary>
    public void showCollider(bool show, Vector2 xy, float radius)
    {
        if (GetComponent<CircleCollider2D>() is not { } circle) return;
        circle.Enabled = show;
        circle.Offset = xy;
        circle.Radius = radius;
    }
}
