using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// How the level's components reach each other: the references the scene builder filled in
/// <see cref="LevelObjects"/>, else the objects' own names, so a scene put together by hand (a gallery, a test)
/// still works.
/// </summary>
public static class Level
{
    public const string DirectorName = "Background";
    public const string DatabaseName = "database";
    public const string DropsName = "ItemControll";
    public const string AdsName = "Google Ads";
    public const string CameraShakingTag = "CameraShaking";
    public const string HeroTag = "Player";

    private static LevelObjects? Objects => LevelObjects.Current;

    /// <summary>Spare copies the director keeps of each effect or pickup template copied through <see cref="Copy"/>.</summary>
    public const int SpareCopies = 5;

    /// <summary>
    /// A copy of an effect or pickup template (blood, dust, a drop) at a position: in a level one of the copies
    /// the director keeps ready (made again a few frames later), else a new one. Only for templates whose
    /// fields nobody changes between copies, since a kept copy is taken as its template stood when it was made.
    /// </summary>
    public static GameObject Copy(GameObject template, System.Numerics.Vector3 at, System.Numerics.Quaternion rotation)
    {
        if (!template.IsTemplate || Director is not { } director) return EngineObject.Instantiate(template, at, rotation);
        director.Copies.KeepReady(template, SpareCopies);
        return director.Copies.Instantiate(template, at, rotation);
    }

    /// <summary>As <see cref="Copy(GameObject, System.Numerics.Vector3, System.Numerics.Quaternion)"/>, under a parent at the template's own local placement.</summary>
    public static GameObject Copy(GameObject template, Transform parent)
    {
        if (!template.IsTemplate || Director is not { } director) return EngineObject.Instantiate(template, parent);
        director.Copies.KeepReady(template, SpareCopies);
        return director.Copies.Instantiate(template, parent);
    }

    public static CampingControl? Director => Alive(Objects?.Director) ?? GameObject.Find(DirectorName)?.GetComponent<CampingControl>();

    /// <summary>The playing hero; after the placed one is gone, whichever object carries the hero's tag.</summary>
    public static GameObject? Hero => Alive(Objects?.Hero) ?? GameObject.FindWithTag(HeroTag);

    public static GameObject? Database => Alive(Objects?.Database) ?? GameObject.Find(DatabaseName);

    public static ListItemControll? Drops => Alive(Objects?.Drops) ?? GameObject.Find(DropsName)?.GetComponent<ListItemControll>();

    public static CameraFollow? Follow => Alive(Objects?.Follow) ?? Camera.Main?.GetComponent<CameraFollow>();

    public static GoogleAds? Ads => Alive(Objects?.Ads) ?? GameObject.Find(AdsName)?.GetComponent<GoogleAds>();

    public static Animator? CameraShaking => Alive(Objects?.CameraShaking) ?? GameObject.FindWithTag(CameraShakingTag)?.GetComponent<Animator>();

    /// <summary>A HUD object by name or "Parent/Child" path.</summary>
    public static GameObject? Hud(string path) => Objects?.HudObject(path) ?? FindByName(path);

    /// <summary>The director places a new hero (or a hero hands over to a copy of himself).</summary>
    public static void HeroPlaced(GameObject hero)
    {
        if (Objects is { } objects) objects.Hero = hero;
    }

    /// <summary>An object by name, or "Parent/Child" for a child of a named object.</summary>
    public static GameObject? FindByName(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return GameObject.Find(path);
        var parent = GameObject.Find(path[..slash]);
        return parent?.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    private static T? Alive<T>(T? o) where T : EngineObject => o != null && !o.IsDestroyed ? o : null;
}
