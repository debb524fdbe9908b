/*
 * Groups a hero's clips: two combo sets and a skill set, created empty, plus single clips that
 * stay null until assigned.
 */
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>Every sound a hero template carries.</summary>
public sealed class SoundATKs
{
    public SoundATK soundATKAir = new();
    public SoundATK soundATKGround = new();
    public SoundSkill soundSkill = new();
    public AudioClip? soundDDeath;
    public AudioClip? soundDGetHit;
    public AudioClip? soundDJump;
    public AudioClip? soundStart;
    public AudioClip? soundDRun;
}
