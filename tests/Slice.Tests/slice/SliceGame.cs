using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>A headless box started in the slicing game, with a finger that holds and lifts on the play area and taps buttons.</summary>
public sealed class SliceGame : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>A spot of the play area clear of every button.</summary>
    public static readonly Vector2 Board = new(540, 1150);

    public SliceGame(Action<SavedValues>? store = null, int seed = 5, bool throughTheBox = false)
    {
        Log.WriteToConsole = false;
        Host = GameBoxApp.Build(new AppOptions { Scene = throughTheBox ? null : SliceModule.EntryScene, Headless = true, Seed = seed }, host =>
        {
            if (throughTheBox) new FakeHttpTransport().Install();
            store?.Invoke(SliceStore.Values);
        });
        Host.Step(Frame);
        if (!throughTheBox) Frames(2);
    }

    public Host Host { get; }
    public string Scene => Host.Scenes.Active.Name;
    public SavedValues Store => SliceStore.Values;
    public bool Holding { get; private set; }

    public Player Player => SceneObject.FindComponent<Player>() ?? throw new InvalidOperationException("no player");
    public ScoreManager Score => ScoreManager.Instance ?? throw new InvalidOperationException("no score");
    public LevelAim Aim => LevelAim.Instance ?? throw new InvalidOperationException("no targets");
    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no game");
    public Wallet Wallet => Wallet.Instance ?? throw new InvalidOperationException("no wallet");
    public UIGameplay Screens => Game.UIGameplay!;

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.StepSeconds(s, Frame);

    public bool Until(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f), Frame);

    public void Hold()
    {
        Host.Script.Down(Board.X, Board.Y);
        Holding = true;
        Frames(1);
    }

    public void Lift()
    {
        Host.Script.Up(Board.X, Board.Y);
        Holding = false;
        Frames(1);
    }

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    /// <summary>An object under the canvas, shown or hidden.</summary>
    public SceneObject Ui(string path) => Find("Canvas").Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"no object at Canvas/{path}");

    public bool Shown(string path) => Ui(path).IsActiveInTree;

    /// <summary>Taps the centre of a UI element as a player would.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject element)
    {
        if (Holding) Lift();
        var c = UiRectangle.Of(element).ScreenRect.Center;
        Host.Script.Tap(c.X, c.Y);
        Frames(3);
    }

    /// <summary>The metal obstacles still ahead of the blade, nearest first.</summary>
    public IEnumerable<SceneObject> MetalAhead(float margin = 0f) => SceneObject.FindAllByTag(Tags.Metal)
        .Where(m => m.Transform.Position.Z + 0.6f > Player.Transform.Position.Z - margin)
        .OrderBy(m => m.Transform.Position.Z);

    /// <summary>
    /// Plays as a careful player: holds to chop and lifts before each metal obstacle until the knife has passed it,
    /// until <paramref name="done"/> or the time runs out.
    /// </summary>
    public bool PlayCarefully(Func<bool> done, float seconds, float liftBefore = 1.6f, float pressAfter = 0.5f)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (done()) return true;
            var z = Player.Transform.Position.Z;
            var danger = MetalAhead().Any(m => m.Transform.Position.Z - z < liftBefore && z - m.Transform.Position.Z < pressAfter);
            if (danger && Holding) Lift();
            else if (!danger && !Holding) Hold();
            else Frames(1);
        }
        return done();
    }

    public void Dispose() => Host.Dispose();
}
