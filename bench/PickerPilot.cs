using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameGathra;

namespace GameBox.Bench;

/// <summary>
/// Plays the picker for the bench: starts the run, steers the pusher into the props with a held finger, and
/// goes on at every box. Every platform gets the game's largest formation.
/// </summary>
public sealed class PickerPilot
{
    private const float SteadyHand = 0.06f;
    private readonly Host host;
    private bool fingerDown;
    private float aim;

    private PickerPilot(Host host) => this.host = host;

    /// <summary>Steers into the side of the track instead of the props, so the next box stays short.</summary>
    public bool Careless { get; set; }

    /// <summary>A host with the hub and the picker, started in the picker, by default with its largest formation everywhere.</summary>
    public static PickerPilot Open(Host host, bool largestFormation = true)
    {
        var settings = new HubSettings();
        HubModule.Register(host.Scenes.Catalog, host.Assets, settings);
        PickerModule.Register(host.Scenes.Catalog, host.Assets);
        HubModule.CreateShell(settings);
        host.Start(PickerModule.EntryScene);
        host.StepFrames(2);
        if (!largestFormation) return new PickerPilot(host);
        var game = GameManager.Instance!;
        var (style, form) = Largest(game.styleData!);
        game.styleData = new PropStyleData(new[] { style with { spawnForm = new[] { form } } });
        game.Generator!.PrepareNextLevel();
        game.Generator.ResetLevel();
        game.Generator.GenerateLevel();
        host.StepFrames(1);
        return new PickerPilot(host);
    }

    /// <summary>The props the largest formation sets out (every node but its root).</summary>
    public static int LargestFormationProps() => CountNodes(Largest(PropCatalogue.Build()).Form) - 1;

    private static (PropStyle Style, Template Form) Largest(PropStyleData data) =>
        data.propStyles.SelectMany(s => s.spawnForm.Select(f => (s, f))).MaxBy(p => CountNodes(p.f));

    private static int CountNodes(Template form)
    {
        var probe = SceneObject.Instantiate(form);
        var count = probe.SelfAndDescendants().Count();
        SceneObject.DestroyNow(probe);
        return count;
    }

    /// <summary>What a player does this frame: press what the screen asks for, or steer.</summary>
    public void Act()
    {
        var game = GameManager.Instance!;
        if (game.freeSkinPanel!.SceneObject.IsActiveInTree) game.freeSkinPanel.Cancel();
        else if (game.menuPanel!.IsActiveInTree && game.Pusher!.wantedSpeed == 0f) game.StartGame();
        else if (game.startButton!.IsActiveInTree) game.PressStart();
        else if (game.succeedPanel!.IsActiveInTree) game.continueBtn!.Click();
        else if (game.gameOverPanel!.IsActiveInTree && !Careless) game.Revive();
        Steer(game.Pusher!);
    }

    private void Steer(Player pusher)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var front = pusher.Transform.Position.Z + PusherBuilder.Front;
        var ahead = SceneObject.FindAllByTag(PickerTags.Prop)
            .Where(p => MathF.Abs(p.Transform.Position.X) < TrackParts.HalfWidth && p.Transform.Position.Y > -0.3f && p.Transform.Position.Z > front - 0.6f && p.Transform.Position.Z < front + 9f)
            .ToArray();
        if (Careless) aim = MathUtil.MoveTowards(aim, pusher.boundary, SteadyHand);
        else if (ahead.Length > 0) aim = MathUtil.MoveTowards(aim, ahead.Average(p => p.Transform.Position.X), SteadyHand);
        var ground = new Vector3(aim - pusher.fingerOffset.X, 0, pusher.Transform.Position.Z + 5f);
        var screen = camera.WorldToScreen(ground);
        if (!fingerDown)
        {
            host.Script.Down(screen.X, screen.Y);
            fingerDown = true;
        }
        else
        {
            host.Script.Move(screen.X, screen.Y);
        }
    }
}
