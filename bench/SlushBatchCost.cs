using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace GameBox.Bench;

/// <summary>
/// The slush maker's blender, its busiest batch station: headless frame cost while a dish's pieces tumble into the
/// jug as 2D bodies, and while the crank is turned and the pieces are kicked about under the lid.
/// </summary>
public static class SlushBatchCost
{
    private const float Frame = 1f / 60f;
    private const int TumbleFrames = 240;
    private const int CrankFrames = 540;

    public static void Print()
    {
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Headless = true, Scene = GameDefine.GameSlushyMaker_MixSlush, Seed = 5, Frames = 1 }, _ =>
        {
            new FakeHttpTransport().Install();
            GameData.selectedFlavor = 1;
        });
        host.StepSeconds(2.5f, Frame);
        var mix = Camera.Main!.SceneObject.GetComponent<MixSlushScene>()!;
        Console.WriteLine($"GameBox bench: slush maker's blender ({TumbleFrames} frames of pieces tumbling in, {CrankFrames} of turning the crank, headless at 1/60 s)");
        Tip(host, mix.dishIce);
        var tumble = FrameStats.Measure(TumbleFrames, () => host.Step(Frame), 0);
        host.StepSeconds(3f, Frame);
        Tip(host, mix.dishFruits);
        host.StepUntil(() => mix.blenderHandle.SceneObject.IsActiveInTree, 900, Frame);
        host.StepSeconds(0.5f, Frame);
        Console.WriteLine($"headless frame while pieces tumble in: {tumble}");
        Console.WriteLine($"headless frame while the crank turns:  {Crank(host, mix.blenderHandle)}  (mixed: {mix.blenderHandle.mixingTime:0.0} s of {mix.blenderHandle.requiredMixingTime:0} s)");
    }

    private static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Grabs the dish and carries it over the blender, moving a little every frame until it tips.</summary>
    private static void Tip(Host host, DishScript dish)
    {
        var grab = Screen(dish.Transform.Position);
        host.Script.Down(grab.X, grab.Y);
        host.Step(Frame);
        var pointer = grab;
        for (var i = 0; i < 240 && !dish.bIskoriscen; i++)
        {
            var towards = Screen(dish.SnapPosition.Position) - Screen(dish.TestPoint.Position);
            pointer += towards.Length() > 30f ? Vector2.Normalize(towards) * 30f : towards + new Vector2(i % 2 * 2f - 1f, 0);
            host.Script.Move(pointer.X, pointer.Y);
            host.Step(Frame);
        }
        host.Script.Up();
        host.Step(Frame);
    }

    /// <summary>Turns the crank by its knob in circles, one move a frame.</summary>
    private static FrameStats Crank(Host host, BlenderHandle handle)
    {
        var centre = Screen(handle.Transform.Position);
        var knob = Screen(handle.Transform.LocalToWorld(new Vector3(0, -76, 0)));
        var radius = Vector2.Distance(knob, centre);
        host.Script.Down(knob.X, knob.Y);
        host.Step(Frame);
        var frame = 0;
        var stats = FrameStats.Measure(CrankFrames, () =>
        {
            frame++;
            var a = MathF.PI / 2f + frame * 0.1f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Min(radius * 2.2f, radius + frame * 12f);
            host.Script.Move(p.X, p.Y);
            host.Step(Frame);
        }, 0);
        host.Script.Up();
        host.Step(Frame);
        return stats;
    }
}
