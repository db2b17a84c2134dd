using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Graphics;

public class SceneRenderSettingsTests
{
    [Fact]
    public void Each_scene_starts_with_its_own_look_and_never_inherits_the_last_ones_fog()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("Foggy", _ =>
        {
            var s = RenderSettings.Current;
            s.FogEnabled = true;
            s.FogColor = Color.Red;
            s.LightDirection = Vector3.UnitX;
        });
        host.Scenes.Catalog.Register("Clear", _ => new SceneObject("thing"));
        host.Start("Foggy");
        Assert.True(RenderSettings.Current.FogEnabled);
        Assert.Same(host.Scenes.Active.RenderSettings, RenderSettings.Current);

        host.Scenes.Load("Clear");
        host.Step(1 / 60f);
        var fresh = RenderSettings.Current;
        Assert.False(fresh.FogEnabled);
        Assert.NotEqual(Color.Red, fresh.FogColor);
        Assert.Equal(new RenderSettings().LightDirection, fresh.LightDirection);

        host.Scenes.Load("Foggy");
        Assert.True(RenderSettings.Current.FogEnabled);
    }

    [Fact]
    public void The_default_key_light_comes_from_above_and_behind_a_chase_camera()
    {
        var s = new RenderSettings();
        // A chase camera looks along +Z: the face it sees (normal -Z) and the top are lit, the far face is not.
        var facingCamera = s.Shade(Color.White, -Vector3.UnitZ);
        var farSide = s.Shade(Color.White, Vector3.UnitZ);
        var top = s.Shade(Color.White, Vector3.UnitY);
        Assert.True(facingCamera.R > farSide.R + 0.2f, $"{facingCamera} vs {farSide}");
        Assert.True(top.R > facingCamera.R, "the top gets the most light");
        Assert.True(s.LightDirection.Y < -0.5f && s.LightDirection.Z > 0.2f);
    }

    [Fact]
    public void Hemisphere_ambient_lights_upward_faces_more_than_downward_ones()
    {
        var s = new RenderSettings { LightColor = Color.Black };
        Assert.Equal(s.AmbientColor.G, s.Shade(Color.White, Vector3.UnitY).G, 4);
        Assert.Equal(s.AmbientGroundColor.G, s.Shade(Color.White, -Vector3.UnitY).G, 4);
        var side = s.Shade(Color.White, Vector3.UnitX).G;
        Assert.InRange(side, s.AmbientGroundColor.G + 0.01f, s.AmbientColor.G - 0.01f);
    }
}
