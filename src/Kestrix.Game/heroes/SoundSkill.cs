using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>The sounds of the hero's skills.</summary>
public sealed class SoundSkill
{
    public AudioClip? Skill1;
    public AudioClip? Skill2;
    public AudioClip? Skill3;
    public AudioClip? Skill4;
}
