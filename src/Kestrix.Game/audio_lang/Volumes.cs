namespace Kestrix.Game;

/// <summary>
/// The two volumes live in <see cref="PublicClass.music"/> and <see cref="PublicClass.sound"/>, where every audio
/// owner reads them each frame; they are kept in the preferences so the next launch starts where the player left them.
/// </summary>
public static class Volumes
{
    public static void Restore()
    {
        PublicClass.music = Math.Clamp(PreferenceKeys.MusicVolume.Get(), 0, 1);
        PublicClass.sound = Math.Clamp(PreferenceKeys.SoundVolume.Get(), 0, 1);
    }

    public static void SetMusic(float value)
    {
        PublicClass.music = Math.Clamp(value, 0, 1);
        PreferenceKeys.MusicVolume.Set(PublicClass.music);
    }

    public static void SetSound(float value)
    {
        PublicClass.sound = Math.Clamp(value, 0, 1);
        PreferenceKeys.SoundVolume.Set(PublicClass.sound);
    }
}
