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

// Hits dealt and taken, the monster effect window, the profile's rewards and death.
public partial class mainController
{
    /// <summary>
    /// The last hit's monster effect, while its window lasts: knock towards the hero's back, blindness, and
    /// a slow that is given back when the window ends.
    /// </summary>
    private void MonsterEffectStep()
    {
        var fx = monsterFx;
        if (fx == null || !ReferenceEquals(fx, slowRow)) GiveSlowBack();
        if (fx == null) return;
        float t = Time.GameTime, t0 = timeLastGetMonsterFx;
        if (t > t0 + fx.Duration)
        {
            monsterFx = null;
            ZeroDame = false;
            GiveSlowBack();
            return;
        }
        // Staggered while the window lasts; the frame's parameter write that follows carries it.
        gethit = true;
        if (fx.Blind == 1) ZeroDame = true;
        if (t < t0 + fx.Cooldown && myRg != null)
        {
            float back = Transform.EulerAngles.Y == 0 ? -1f : 1f;
            myRg.Velocity = new Vector2(fx.Knock * back, myRg.Velocity.Y);
        }
        if (!slowApplied)
        {
            slowTaken = moveSpeed * fx.MoveSlow;
            moveSpeed -= slowTaken;
            slowApplied = true;
            slowRow = fx;
        }
    }

    private void GiveSlowBack()
    {
        if (!slowApplied) return;
        moveSpeed += slowTaken;
        slowTaken = 0;
        slowApplied = false;
        slowRow = null;
    }

    // ---- Damage ----

    /// <summary>One hit of the hero on a monster; a critical hit sends double, a blinded hero sends nothing.</summary>
    public void DealDamage(GameObject destination, bool Crist, int countHit)
    {
        destination.GetComponent<EnemyControll>()?.TakeDamage(HitAmount(), GameObject, HCrist, countHit);
        if (myMC != null) myMC.HpDefault = Math.Min(myMC.HpDefault, maxHp);
        SetCameraBool("shake2", true);
    }

    /// <summary>What one hit sends now.</summary>
    internal int HitAmount() => ZeroDame ? 0 : HCrist ? damgeAttack * 2 : damgeAttack;

    /// <summary>A monster's hit. The attacker has already worked out the amount; the hero takes it whole.</summary>
    public void TakeDamage(int Damage, int m_nDamageType, GameObject? source, bool critical, MonsterFxDb? FX)
    {
        Engine.Current.Note("hero hit", source?.Name ?? "");
        ChangeColorHero.AttackChangeColorHero(GetComponentInChildren<SkeletonAnimation>(true));
        // A hit that hurts plays the hurt state (grunt and stagger): the frame's parameter write carries it.
        if (Damage > 0) gethit = true;
        // Each hit that carries an effect row starts its window anew.
        if (FX != null) timeLastGetMonsterFx = Time.GameTime;
        monsterFx = FX;
        bloodEnable();
        if (myMC != null) myMC.HpDefault -= Damage;
        TextEffectDamage(Damage, false);
    }

    private void TextEffectDamage(int Damage, bool Crist)
    {
        var label = textdamage?.GetComponent<Label>();
        if (label == null) return;
        if (Damage == 0)
        {
            label.Text = "Miss";
            return;
        }
        label.Text = Damage.ToString();
        textdamage!.GetComponent<Animator>()?.Play("TextEffect", 0, 0f);
        label.FontSize = Crist ? CriticalDamageFontSize : DamageFontSize;
        label.Bold = Crist;
    }

    /// <summary>
    /// The base attack: what the hero hits for without buffs, his template's damage plus his equipped items'
    /// (the weapon item's damage is the class's base damage). The equipped-item step writes it.
    /// </summary>
    internal void WriteBaseAttack(int equippedDamage)
    {
        PreferenceKeys.damgeAttack.Set(templateDamage + equippedDamage);
        isDamge = true;
    }

    /// <summary>Shows the damage number; the hero's own hits taken always use the plain form.</summary>
    internal void ShowDamageNumber(int Damage, bool Crist) => TextEffectDamage(Damage, Crist);

    // ---- Profile ----

    public void GetScore(int score)
    {
        resultStatic.Score = Saturating.Add(resultStatic.Score, score);
        if (MyPlayer == null) return;
        MyPlayer.Player.Score = Saturating.Add(MyPlayer.Player.Score, score);
        MyPlayer.Save();
    }

    public void GetCoin(int coin)
    {
        resultStatic.Coin = Saturating.Add(resultStatic.Coin, coin);
        if (MyPlayer == null) return;
        MyPlayer.Player.Coin = Saturating.Add(MyPlayer.Player.Coin, coin);
        MyPlayer.Save();
    }

    public void GetIAP(int IAP)
    {
        if (MyPlayer == null) return;
        MyPlayer.Player.IAP = Saturating.Add(MyPlayer.Player.IAP, IAP);
        MyPlayer.Save();
    }

    public void GetEnergy(int Energy)
    {
        if (MyPlayer == null) return;
        MyPlayer.Player.Energy = Saturating.Add(MyPlayer.Player.Energy, Energy);
        MyPlayer.Save();
    }

    // ---- Death ----

    private void Die()
    {
        if (PreferenceKeys.PlayerDie.Get() < ConstantPlayerDie) PreferenceKeys.PlayerDie.Set(PreferenceKeys.PlayerDie.Get() + 1);
        die = true;
        if (GetComponent<mainSkillControll>() is { } bar)
        {
            bar.EndForDeath();
            Destroy(bar);
        }
        SetAnimBool("die", true);
        // One level, one result: a death after the level was decided changes nothing, and the director opens it.
        var director = Level.Director;
        bool decided = director != null && director.Outcome != null;
        if (!decided)
        {
            // The frame's health write skips a decided level, so the fall itself writes the empty bar.
            resultStatic.Health = 0;
            resultStatic.Bonus = 0;
            resultStatic.win = false;
            director?.HeroDied();
        }
        MyPlayer?.Save();
        if (GetComponent<BoxCollider2D>() is { } box) Destroy(box);
        // Without its box the body would fall through the floor; the dead hero stays where he fell.
        if (myRg != null)
        {
            myRg.Velocity = Vector2.Zero;
            myRg.FreezePosition = true;
        }
        if (!decided) Invoke(nameof(OpenResult), 3f);
    }

    /// <summary>Opens the result overlay, unless this level's result is already open.</summary>
    public void OpenResult()
    {
        if (Level.Director is { } director) director.OpenResult();
        else SceneNames.Open(SceneNames.winloseMenu);
    }
}
