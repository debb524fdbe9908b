using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

/// <summary>
/// A large drawn picture comes out as a command of its own that names its mesh and placement, so a window can
/// draw it from a texture: the placed vertices must be exactly the mesh carried by that placement.
/// </summary>
public sealed class PictureCommandTests
{
    // A picture of `triangles` small triangles in a row, two colours so the colours' order shows.
    private static Sprite Strip(int triangles) => Sprite.Drawn("strip", 200, 100, l =>
    {
        for (int i = 0; i < triangles; i++)
            l.FillTriangle(new(i, 0), new(i + 1, 0), new(i, 10 + i % 7), i % 2 == 0 ? Color.Red : Color.Blue);
    });

    [Theory]
    [InlineData(40, false, true, true)]    // large: a command of its own, snapping as the list says
    [InlineData(40, false, false, true)]
    [InlineData(20, false, true, false)]   // small: stays in the open batch
    [InlineData(40, true, true, false)]    // cut by a mask: the cut triangles are no longer the mesh
    public void A_large_picture_names_its_mesh_and_placement(int triangles, bool masked, bool snaps, bool ownCommand)
    {
        var list = new DrawList();
        list.FillRect(new Rect(0, 0, 1, 1), Color.Green);
        list.SnapPictures = snaps;
        list.SetBaseTransform(Matrix3x2.CreateScale(3, -2) * Matrix3x2.CreateTranslation(100.25f, 50.5f));
        if (masked) list.ConvexMask = [new(-1000, -1000), new(1000, -1000), new(1000, 1000), new(-1000, 1000)];
        var tint = new Color(1, 0.5f, 0.5f);
        Strip(triangles).DrawInto(list, new Rect(10, 20, 40, 20), tint);
        list.ConvexMask = null;

        var pictures = list.Commands.Where(c => c.Picture != null).ToList();
        if (!ownCommand)
        {
            Assert.Empty(pictures);
            return;
        }
        var c = Assert.Single(pictures);
        Assert.Equal(snaps, c.PictureSnaps);
        Assert.Equal(tint, c.Tint);
        var mesh = c.Picture!;
        Assert.Equal(triangles * 3, c.Vertices.Count);
        Assert.Equal(mesh.Vertices.Select(v => Vector2.Transform(v, c.PictureTransform)), c.Vertices);
        Assert.Equal(mesh.Colors.Select(k => k * tint), c.Colors);
        // The green square before it keeps its own command.
        Assert.Equal(Color.Green, list.Commands[0].Colors[0]);
        Assert.Equal(6, list.Commands[0].Vertices.Count);
    }

    [Fact]
    public void The_world_snaps_its_pictures_and_the_ui_does_not()
    {
        using var ui = new UiHarness(1280, 720);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        new GameObject("Scenery").AddComponent<SpriteRenderer>().Sprite = Strip(40);
        ui.Box("Button", null, 300, 200, 200, 100).GetComponent<Kestrix.Platform.UI.Image>()!.Sprite = Strip(40);

        var pictures = new FrameBuilder().Build(ui.Engine).Commands.Where(c => c.Picture != null).ToList();
        Assert.Equal([true, false], pictures.Select(c => c.PictureSnaps));
    }
}
