using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameGathra.Tests;

/// <summary>A headless box with the picker registered and started in its scene; a player's hands for it.</summary>
public sealed class PickerHost : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>How far across the track the steering finger moves in one frame at most.</summary>
    public const float SteadyHand = 0.06f;

    public PickerHost(IKeyValueStore? store = null, int seed = 1031, Action<Host>? beforeStart = null)
    {
        Log.WriteToConsole = false;
        Host = new Host(new HostOptions { Headless = true, Seed = seed });
        if (store is not null) Store.Install(store);
        var settings = new HubSettings();
        HubModule.Register(Host.Scenes.Catalog, Host.Assets, settings);
        PickerModule.Register(Host.Scenes.Catalog, Host.Assets);
        HubModule.CreateShell(settings);
        beforeStart?.Invoke(Host);
        Host.Start(PickerModule.EntryScene);
        Step(2);
    }

    public Host Host { get; }
    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no game manager");
    public Player Pusher => Game.Pusher!;
    public SavedValues Saved => PickerSave.Values;

    /// <summary>Boxes of this level the pusher has driven up to.</summary>
    public int BoxesReached => SceneObject.FindComponents<ScoreCounter>().Count(c => c.myPlayer is not null);

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

    public bool Until(Func<bool> condition, float seconds = 30f) => Host.StepUntil(condition, (int)(seconds * 60), Frame);

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>Taps the centre of a control as a player would, and gives the game a few frames.</summary>
    public void Tap(Component control)
    {
        Assert.True(control.SceneObject.IsActiveInTree, $"{control.SceneObject.Path} is not on screen");
        var rect = UiRectangle.Of(control.SceneObject).ScreenRect;
        Host.Script.Tap(rect.Center.X, rect.Center.Y);
        Step(3);
    }

    public void Tap(string path) => Tap(Find(path).Transform);

    /// <summary>From the menu to the first platform: start, no trial skin, wait for the level start, go.</summary>
    public void StartRun()
    {
        Tap("Canvas/MenuPanel/StartButton");
        Tap("Canvas/FreeSkinPanel/Card/CancelButton");
        Assert.True(Until(() => Game.startButton!.IsActiveInTree), "the pusher reaches the level start");
        Tap("Canvas/StartButton");
    }

    /// <summary>Steers with <paramref name="aim"/> until the pusher stops at the next box, and returns that box.</summary>
    public ScoreCounter DriveToBox(Func<float?> aim)
    {
        var reached = BoxesReached + 1;
        Assert.True(Steer(aim, () => BoxesReached == reached), "the pusher reaches the box");
        return Game.lastCounter!;
    }

    /// <summary>The props of the platform the pusher is on that still stand on the track ahead of its scoop.</summary>
    public IEnumerable<SceneObject> PropsAhead(float reach)
    {
        var front = Pusher.Transform.Position.Z + PusherBuilder.Front - 0.6f;
        // The next level's props wait far beside the track; only the track's own count.
        return SceneObject.FindAllByTag(PickerTags.Prop).Where(p => MathF.Abs(p.Transform.Position.X) < TrackParts.HalfWidth &&
            p.Transform.Position.Y > -0.3f && p.Transform.Position.Z > front && p.Transform.Position.Z < front + reach);
    }

    /// <summary>
    /// Holds a finger on the track and slides it so the pusher heads for <paramref name="aim"/> (a track x), one
    /// move a frame, until <paramref name="done"/>; then lifts it.
    /// </summary>
    public bool Steer(Func<float?> aim, Func<bool> done, float seconds = 40f)
    {
        var camera = Camera.Main!;
        var start = camera.WorldToScreen(Pusher.Transform.Position + new Vector3(0, 0, 5));
        Host.Script.Down(start.X, start.Y);
        Step(1);
        var frames = (int)(seconds * 60);
        var finished = false;
        var x = Pusher.turnAmount.X;
        for (var i = 0; i < frames && !(finished = done()); i++)
        {
            // A steady hand: the finger glides towards the aim instead of jumping there.
            x = MathUtil.MoveTowards(x, aim() ?? x, SteadyHand);
            var ground = new Vector3(x - Pusher.fingerOffset.X, 0, Pusher.Transform.Position.Z + 5);
            var screen = Camera.Main!.WorldToScreen(ground);
            Host.Script.Move(screen.X, screen.Y);
            Step(1);
        }
        Host.Script.Up();
        Step(1);
        return finished;
    }

    /// <summary>A player's aim: the middle of the props right ahead, nearer ones counting more.</summary>
    public float? Crowd()
    {
        var ahead = PropsAhead(9f).ToArray();
        if (ahead.Length == 0) return null;
        var front = Pusher.Transform.Position.Z;
        var weights = ahead.Select(p => 1f / (1f + (p.Transform.Position.Z - front))).ToArray();
        return ahead.Select((p, i) => p.Transform.Position.X * weights[i]).Sum() / weights.Sum();
    }

    public void Dispose() => Host.Dispose();
}
