/*
 * Times three synthetic scenes and the synthesis of ten sounds, printing one line for each. The
 * scenes share one path: Measure creates an empty host, runs a builder that fills it with objects,
 * lets it settle and times single steps. The builders get no host argument, so they depend on the
 * one Measure has just created. Logging is switched off for the run and put back afterwards, even
 * when a measurement throws.
 */
using System.Diagnostics;
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>Frame cost of many tweens, animators and skeletons on a bare host, and the time to build the stock sounds.</summary>
public static class AnimationAudioCost
{
    private const int Frames = 2000;
    private const float FrameDelta = 1f / 60f;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: animation and audio");
            Console.WriteLine($"1000 looping tweens:          {Measure(TweenScene)}");
            Console.WriteLine($"200 animators cross-fading:   {Measure(AnimatorScene)}");
            Console.WriteLine($"50 skeletons of 6 bones:      {Measure(SkeletonScene)}");
            // The first figure includes one-time costs such as JIT compilation. The second build
            // runs while the next line is being formatted, hence after this one.
            var first = BuildSounds();
            Console.WriteLine($"stock sounds built:           {first:0.0} ms for 10 clips the first time, {BuildSounds():0.0} ms again");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    private static FrameStats Measure(Action build)
    {
        using var host = new Host();
        build();
        // Two simulated seconds pass untimed, 120 steps of 1/60 s, so start-up work stays out of
        // the figures.
        host.StepFrames(120, FrameDelta);
        return FrameStats.Measure(Frames, () => host.Step(FrameDelta));
    }

    private static void TweenScene()
    {
        for (var i = 0; i < 1000; i++)
        {
            var o = new SceneObject($"t{i}");
            // Durations spread over seven values from 0.5 to 1.1 s, so the tweens do not all turn
            // round on the same frame: i = 13 moves to (3, 1.3, 0) in 0.5 + 6 * 0.1 = 1.1 s.
            o.Transform.MoveTo(new Vector3(i % 10, i / 10f, 0), 0.5f + i % 7 * 0.1f).Ease(Ease.InOutBack).Repeat(-1, RepeatMode.Yoyo);
        }
    }

    private static void AnimatorScene()
    {
        var walk = new AnimationClip("walk", 1f)
            .Key("", AnimatedProperty.PositionY, new Keyframe(0, 0, Interpolation.Smooth), new Keyframe(0.5f, 0.2f, Interpolation.Smooth), new Keyframe(1, 0, Interpolation.Smooth))
            .Key("arm", AnimatedProperty.RotationZ, new Keyframe(0, -30), new Keyframe(0.5f, 30), new Keyframe(1, -30))
            .AddEvent(0.5f, () => { });
        var idle = new AnimationClip("idle", 2f).Key("arm", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(2, 5));
        var controller = new AnimatorController().AddBool("run");
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        controller.AddTransition("Idle", "Walk").WithExitTime(0.5f).WithCrossFade(0.3f);
        controller.AddTransition("Walk", "Idle").WithExitTime(2f).WithCrossFade(0.3f);
        for (var i = 0; i < 200; i++)
        {
            var o = new SceneObject($"a{i}");
            // The child's name must stay "arm", the path the clips key; the empty path keys the
            // animated object itself.
            _ = new SceneObject("arm", o.Transform);
            o.AddComponent<Animator>(a => a.Controller = controller);
        }
    }

    private static void SkeletonScene()
    {
        var wave = new SkeletonClip("wave", 1f);
        foreach (var bone in new[] { "b0", "b1", "b2", "b3", "b4", "b5" })
            wave.Rotate(bone, new Keyframe(0, 0, Interpolation.Smooth), new Keyframe(0.5f, 20, Interpolation.Smooth), new Keyframe(1, 0, Interpolation.Smooth));
        for (var i = 0; i < 50; i++)
        {
            var root = new SceneObject($"s{i}");
            var parent = root.Transform;
            // Each bone becomes the parent of the next, giving a chain from b0 to b5 whose names
            // match the ones the clip rotates.
            for (var b = 0; b < 6; b++) parent = new SceneObject($"b{b}", parent).Transform;
            var skeleton = root.AddComponent<SkeletonAnimation>();
            skeleton.AddAnimation(wave);
            skeleton.AnimationState.SetAnimation(0, "wave", true);
        }
    }

    private static double BuildSounds()
    {
        var start = Stopwatch.GetTimestamp();
        _ = ClipSynth.Click();
        _ = ClipSynth.Pop();
        _ = ClipSynth.Coin();
        _ = ClipSynth.Whoosh();
        _ = ClipSynth.Crunch();
        _ = ClipSynth.Splash();
        _ = ClipSynth.Thud();
        _ = ClipSynth.WinJingle();
        _ = ClipSynth.LoseJingle();
        _ = ClipSynth.Tune("bgm", "C4:1 E4:1 G4:1 E4:1 F4:1 A4:1 G4:2 C5:1 B4:1 A4:1 G4:1 F4:1 D4:1 C4:2", 110f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
