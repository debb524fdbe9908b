using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// Builds the level scene "Game": the camera with its walls and arrow, the director on "Background" with the
/// realm's ground tiles, parallax layers, grass, weather, the heroes and monsters it places, the drop spawner,
/// the HUD and the ads object.
/// </summary>
public static class GameScene
{
    public const string WallLayer = "Wall";

    public static void Build()
    {
        var look = ChapterLook.ForLevel(PublicClass.level);
        LevelSounds.Register(AudioLibrary.Current);
        var objects = new GameObject(ObjectsName).AddComponent<LevelObjects>();
        objects.Attach();
        // The one hit-flash owner of every monster of the level.
        ChangeColorEnemy.AddOwner(objects.GameObject);
        objects.Database = Database();
        var follow = Camera(look, out var shaking);
        objects.Follow = follow;
        objects.CameraShaking = shaking;
        var director = Director(look);
        objects.Director = director;
        Scenery(look);
        Grass(look, director.GameObject);
        var hud = LevelHudBar.Build(director, follow);
        objects.Drops = Drops();
        var weather = new GameObject("WeatherControll").AddComponent<WeatherControll>();
        weather.weathers = WeatherTemplates.For(look);
        weather.PanelTutorialGame = hud.Tutorial;
        objects.Ads = GoogleAds.AddTo();
        PauseScene.AddButton();
        TutorialGame.AddTo(hud.Tutorial);
        objects.CollectHud();
    }

    /// <summary>The landing dust's template name.</summary>
    public const string LandingDustName = "ToGroundEffect";

    /// <summary>Name of the object that holds the level's references.</summary>
    public const string ObjectsName = "LevelObjects";

    /// <summary>The scene's table holder: the profile, heroes, items, skills and hero levels.</summary>
    private static GameObject Database()
    {
        var db = new GameObject(Level.DatabaseName);
        db.AddComponent<player>();
        db.AddComponent<mc>();
        db.AddComponent<item>();
        db.AddComponent<skill>();
        db.AddComponent<levelPlayer>();
        // Monsters read their rows from here, so a saved copy of the monster tables is what they get.
        db.AddComponent<monster>();
        db.AddComponent<monsterFx>();
        return db;
    }

    private static CameraFollow Camera(ChapterLook look, out Animator shaking)
    {
        var go = new GameObject("Main Camera") { Tag = Kestrix.Platform.Rendering.Camera.MainTag };
        var camera = go.AddComponent<Camera>();
        float aspect = (float)Screen.Width / Math.Max(1, Screen.Height);
        camera.OrthographicSize = LevelLayout.HalfViewWidth / aspect;
        camera.BackgroundColor = look.SkyBottom;
        go.Transform.Position = new Vector3(0, 0, -50);
        go.AddComponent<AudioSource>();
        go.AddComponent<CameraShakeControl>();
        shaking = CameraShakeRig.Build(go.Transform).GetComponent<Animator>()!;
        BossStorm.Build(go.Transform);

        float viewHeight = camera.OrthographicSize * 2 + 1;
        var sky = new GameObject("Sky", go.Transform);
        sky.Transform.LocalPosition = new Vector3(0, 0, 150);
        sky.AddComponent<SpriteRenderer>().Sprite = LevelArt.Sky(look, LevelLayout.HalfViewWidth * 2 + 2, viewHeight);

        int wall = Layers.Define(WallLayer);
        foreach (int other in new[] { Layers.Default, Layers.Enemy, Layers.Ground, wall, Layers.Define(PickupTemplates.LayerName) })
            Physics2D.IgnoreLayerCollision(wall, other);
        var follow = go.AddComponent<CameraFollow>();
        follow.SmoothTime = 7f;
        follow.DistanceX = 2.5f;
        follow.Box1 = Wall(go, "Box1");
        follow.Box2 = Wall(go, "Box2");
        var arrow = new GameObject("navigator", go.Transform);
        arrow.Transform.LocalPosition = new Vector3(LevelLayout.HalfViewWidth - 1.6f, 0.6f, 45);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        arrowSprite.Sprite = LevelArt.Arrow(look.Accent);
        arrowSprite.SortingOrder = 40;
        arrowSprite.Enabled = false;
        arrow.AddComponent<ArrowBob>();
        arrow.AddComponent<GoArrow>().Color = look.Accent;
        follow.navigator = arrow;
        return follow;
    }

    private static GameObject Wall(GameObject camera, string name)
    {
        var wall = new GameObject(name, camera.Transform) { Layer = Layers.NameToLayer(WallLayer) };
        wall.Transform.LocalPosition = new Vector3(0, 0, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 40);
        return wall;
    }

    private static CampingControl Director(ChapterLook look)
    {
        var go = new GameObject(Level.DirectorName) { Layer = Layers.Ground };
        go.Transform.Position = new Vector3(0, LevelLayout.DirectorY, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(20, LevelLayout.GroundThickness);
        go.AddComponent<camping>();
        go.AddComponent<player>();
        var music = go.AddComponent<AudioSource>();
        music.SetClip(LevelSounds.MusicFor(look));
        music.Loop = true;
        music.Volume = PublicClass.music;
        music.Play();
        // Made while the level loads, not in the middle of it when the boss arrives or on its last frame.
        AudioLibrary.Current.Load(BossWarning.BossMusic);
        AudioLibrary.Current.Load(LevelSounds.BossWarning);
        AudioLibrary.Current.Load(LevelSounds.Win);
        AudioLibrary.Current.Load(LevelSounds.Lose);
        var sound = go.AddComponent<soundCampaingControll>();
        sound.soundPhaseStart = AudioLibrary.Current.Load(LevelSounds.PhaseStart);
        sound.myAudio = music;
        go.AddComponent<SceneryCull>();
        // The floor puffs dust where the hero lands.
        go.AddComponent<CharacterToGroundEffect>().ToGroundEffect = HeroEffects.Dust(LandingDustName, look.GroundTop);
        var director = go.AddComponent<CampingControl>();
        // Only the level's own realm gets a tile; the director picks the background by the level's id.
        director.Background = ChapterLook.All.Select(r => new bg
        {
            Ids = r == look ? r.Levels.Append(PublicClass.level).Distinct().ToArray() : r.Levels.ToArray(),
            Name = r.Name,
            Content = r == look ? Tile(r) : null,
        }).Where(b => b.Content != null).ToArray();
        director.MainCharacter = HeroTemplates.CreateAll();
        director.Enemys = MonsterTemplates.CreateAll().Where(t => t != null).ToArray();
        return director;
    }

    /// <summary>One ground tile: the floor picture and, on a child, the box whose width is the tile's width.</summary>
    public static GameObject Tile(ChapterLook look)
    {
        float width = LevelLayout.TileLayoutWidth * PublicClass.dpp;
        var tile = GameObject.CreateTemplate("Tile " + look.Name);
        float top = LevelLayout.GroundTop - LevelLayout.DirectorY;
        // The picture spans from a little above the floor's top to well below the view.
        // Deep enough for a tall window too: the view keeps its width, so 4:3 shows more below the floor.
        const float above = 1.4f, below = 8f;
        var picture = new GameObject("Picture", tile.Transform);
        picture.Transform.LocalPosition = new Vector3(0, top, 0);
        picture.AddComponent<SpriteRenderer>().Sprite = LevelArt.GroundTile(look, width + 0.05f, above, below);
        var bounds = new GameObject("Bounds", tile.Transform);
        var box = bounds.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1);
        box.Enabled = false; // only its size is read; the director's own box is the floor
        return tile;
    }

    /// <summary>Distant, far and mid layers, each a kinematic body carrying repeating segments.</summary>
    private static void Scenery(ChapterLook look)
    {
        Layer(look, "DistantLayer", 2, 90, 30, 10, LevelLayout.GroundTop - 0.2f, 5.4f, LevelArt.DistantSegment);
        Layer(look, "FarLayer", 0, 60, 24, 9, LevelLayout.GroundTop - 0.6f, 4.2f, LevelArt.FarSegment);
        Layer(look, "MidLayer", 1, 35, 20, 6, LevelLayout.GroundTop - 0.3f, 2.2f, LevelArt.MidSegment);
    }

    private static void Layer(ChapterLook look, string name, int kind, float z, float segment, float height, float baseY, float speed, Func<ChapterLook, int, float, float, Sprite> paint)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, baseY, z);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<Parallax>().speed = speed;
        go.AddComponent<SceneryCull>();
        // Three pictures alternate so the repeat is not obvious.
        var pictures = Enumerable.Range(0, 3).Select(i => paint(look, i + kind * 5, segment, height)).ToArray();
        for (int i = -1; i < 14; i++)
        {
            var part = new GameObject(name + i, go.Transform);
            part.Transform.LocalPosition = new Vector3(i * segment, 0, 0);
            part.AddComponent<SpriteRenderer>().Sprite = pictures[(i + 3) % 3];
        }
    }

    private static void Grass(ChapterLook look, GameObject ground)
    {
        var go = new GameObject("GrassBorn");
        go.Transform.Position = new Vector3(-12, LevelLayout.GroundTop - 0.08f, 0);
        var born = go.AddComponent<GrassBorn>();
        go.AddComponent<SceneryCull>().Margin = 0.5f;
        born.LandGround = ground;
        born.Density = 1.4f;
        born.GrassObjects = new[]
        {
            new Grass { GrassObject = GrassPiece(look, 0), TyLe = 0.55f, MinScale = 0.8f, MaxScale = 1.4f },
            new Grass { GrassObject = GrassPiece(look, 1), TyLe = 0.15f, MinScale = 0.8f, MaxScale = 1.2f },
            new Grass { GrassObject = GrassPiece(look, 2), TyLe = 0.2f, MinScale = 0.9f, MaxScale = 1.6f },
        };
    }

    private static GameObject GrassPiece(ChapterLook look, int kind)
    {
        var t = GameObject.CreateTemplate("Grass" + kind);
        t.AddComponent<SpriteRenderer>().Sprite = LevelArt.GrassPiece(look, kind);
        return t;
    }

    private static ListItemControll Drops()
    {
        var go = new GameObject(Level.DropsName);
        var items = PickupTemplates.CreateAll();
        var list = go.AddComponent<ListItemControll>();
        list.Items = items;
        go.AddComponent<DropItemControll>().Items = items;
        return list;
    }
}
