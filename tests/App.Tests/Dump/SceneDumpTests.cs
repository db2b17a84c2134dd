/*
 * Checks the JSON that SceneDump writes for a running host: scene name, frame, object order,
 * paths, world positions, active flags, components and what UI elements show. Most tests start the
 * small "Level" tree from HostWithScene, change it or step it, then parse a fresh dump and look
 * objects up by path. A dump reflects the moment it is taken, so changes must come before the call
 * to DumpOf.
 */
using System.Numerics;
using System.Text.Json;
using GameBox.Engine;

namespace GameBox.App.Tests.Dump;

public class SceneDumpTests
{
    private static JsonElement DumpOf(Host host) => JsonDocument.Parse(SceneDump.ToJson(host)).RootElement;

    /// <summary>
    /// Single throws when the path is missing and also when two objects share it, so each lookup
    /// proves the path unique as well.
    /// </summary>
    private static JsonElement Find(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    /// <summary>
    /// Builds Root &gt; Child &gt; Hidden inside the scene's loader, so the tree belongs to
    /// "Level". The caller owns the host and must dispose it.
    /// </summary>
    private static Host HostWithScene()
    {
        var host = new Host();
        host.Scenes.Catalog.Register("Level", _ =>
        {
            var root = new SceneObject("Root");
            root.Transform.Position = new Vector3(1, 2, 0);
            var child = new SceneObject("Child", root.Transform);
            child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            // Only the leaf is switched off, which leaves its ancestors as active controls for the
            // flag checks.
            new SceneObject("Hidden", child.Transform).Active = false;
            root.Active = true;
        });
        host.Start("Level");
        return host;
    }

    [Fact]
    public void The_dump_names_the_scene_and_frame()
    {
        using var host = HostWithScene();
        host.StepFrames(4);
        var dump = DumpOf(host);
        Assert.Equal("Level", dump.GetProperty("scene").GetString());
        // Starting the scene adds no frame of its own: four steps after Start give exactly 4.
        Assert.Equal(4, dump.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Objects_come_depth_first_with_paths_world_positions_and_active_flags()
    {
        using var host = HostWithScene();
        var dump = DumpOf(host);
        Assert.Equal(["Root", "Root/Child", "Root/Child/Hidden"],
            dump.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()));
        // Positions are in world space: Root at (1, 2, 0) plus Child's local (0.5, 0, 0) gives
        // (1.5, 2, 0). A dump of local positions would give 0.5 first.
        Assert.Equal([1.5, 2.0, 0.0], Find(dump, "Root/Child").GetProperty("position").EnumerateArray().Select(v => v.GetDouble()));
        var hidden = Find(dump, "Root/Child/Hidden");
        Assert.False(hidden.GetProperty("active").GetBoolean());
        Assert.False(hidden.GetProperty("activeInTree").GetBoolean());
    }

    [Fact]
    public void An_object_inside_an_inactive_parent_is_active_itself_but_not_in_the_hierarchy()
    {
        using var host = HostWithScene();
        // Only the parent is switched off; Child's own flag stays true while its state in the tree
        // turns false.
        host.Scenes.Active.FindPath("Root")!.Active = false;
        var child = Find(DumpOf(host), "Root/Child");
        Assert.True(child.GetProperty("active").GetBoolean());
        Assert.False(child.GetProperty("activeInTree").GetBoolean());
    }

    [Fact]
    public void Survivors_of_scene_loads_are_listed_before_the_scene_with_their_components()
    {
        using var host = HostWithScene();
        // Keeper is made after Root, so creation order alone would put it last; surviving scene
        // loads is what moves it to index 0.
        var keeper = new SceneObject("Keeper");
        keeper.AddComponent<Marker>();
        keeper.SurviveSceneLoad();
        var dump = DumpOf(host);
        var first = dump.GetProperty("objects")[0];
        Assert.Equal("Keeper", first.GetProperty("path").GetString());
        // The exact list also shows that the transform is not reported as a component.
        Assert.Equal(["Marker"], first.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
    }

    [Fact]
    public void UI_elements_show_their_text_picture_and_screen_rectangle()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("Menu", _ =>
        {
            var canvas = Ui.CreateCanvas();
            // The sprite and its texture have different names on purpose: the dump must give
            // "tile", not "tile-bg".
            var sprite = new Sprite(new Texture(4, 4) { Name = "tile-bg" }, "tile");
            Ui.Image(canvas, "Tile", sprite, new Place { Size = new(200, 100) });
            Ui.Text(canvas, "Title", "游戏盒子");
            Ui.RawImage(canvas, "Photo", new Texture(2, 2) { Name = "photo" });
            new SceneObject("Ball").AddComponent<SpriteVisual>(r => r.Sprite = new Sprite(new Texture(2, 2, "ball-tex")));
        });
        host.Start("Menu");
        host.StepFrames(1);
        var dump = DumpOf(host);

        var tile = Find(dump, "Canvas/Tile");
        Assert.Equal("tile", tile.GetProperty("sprite").GetString());
        // The tile sits in the middle of the 1080x1920 screen: x = (1080 - 200) / 2 = 440 and y =
        // (1920 - 100) / 2 = 910, followed by its size.
        Assert.Equal([440.0, 910.0, 200.0, 100.0], tile.GetProperty("screenRect").EnumerateArray().Select(v => v.GetDouble()));
        Assert.Equal("游戏盒子", Find(dump, "Canvas/Title").GetProperty("text").GetString());
        Assert.Contains("\"游戏盒子\"", SceneDump.ToJson(host));
        Assert.Equal("photo", Find(dump, "Canvas/Photo").GetProperty("sprite").GetString());
        // This sprite was given no name, so the name of its texture is shown instead.
        Assert.Equal("ball-tex", Find(dump, "Ball").GetProperty("sprite").GetString());
        // Properties that do not apply are left out altogether rather than written as null.
        Assert.False(Find(dump, "Ball").TryGetProperty("screenRect", out _));
        Assert.False(Find(dump, "Canvas").TryGetProperty("text", out _));
    }

    private sealed class Marker : Component;
}
