using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

/// <summary>Fixtures that read differently when rows and columns are swapped or the board is turned.</summary>
public static class Boards
{
    public static readonly string[] Lopsided =
    {
        "........", "........", "........", "#.......", "#.......", "##......", "###.....", "####..#.",
    };

    /// <summary>The saved text of a board given top row first, written out independently of the game's code.</summary>
    public static string SaveOf(string[] rowsTopDown, int score, string slots)
    {
        var text = new System.Text.StringBuilder();
        for (var r = 0; r < 8; r++)
        for (var c = 0; c < 8; c++)
            text.Append(rowsTopDown[7 - r][c] == '#' ? "1-" : "0-");
        return text + "+" + score + "+" + slots;
    }

    /// <summary>The board's filled cells as rows top first, the way fixtures are written.</summary>
    public static string[] Read(Grid grid) => Enumerable.Range(0, 8)
        .Select(i => new string(Enumerable.Range(0, 8).Select(c => grid.grid[7 - i, c] is null ? '.' : '#').ToArray()))
        .ToArray();
}

/// <summary>A headless box started in the block puzzle, with helpers that act like a player's finger.</summary>
public sealed class BlocksGame : IDisposable
{
    public BlocksGame(int seed = 7, bool tutorialDone = true, Action<SavedValues>? prefs = null, int width = 1080, int height = 1920,
        bool throughTheBox = false, string? dataDirectory = null)
    {
        var options = new AppOptions
        {
            Scene = throughTheBox ? null : BlocksModule.HomeScene, Headless = true, Seed = seed, DataDirectory = dataDirectory,
        };
        Host = GameBoxApp.Build(options, host =>
        {
            host.ScreenWidth = width;
            host.ScreenHeight = height;
            var store = SavedValues.Of(Settings.Partition);
            if (tutorialDone) store.SetInt("timeplay", 1);
            prefs?.Invoke(store);
            if (throughTheBox) new FakeHttpTransport().Install();
            else HubModule.CreateShell(GameBoxApp.HubSettingsOf(options));
        });
        Host.Step(1f / 60f);
        if (throughTheBox) OpenFromTheBox(BlocksTile);
    }

    public const string BlocksTile = "木块拼图";
    public const string LinesTile = "画线救援";

    /// <summary>Waits for the box and its tiles, then taps the tile labelled <paramref name="tile"/>.</summary>
    public void OpenFromTheBox(string tile)
    {
        Assert.True(Host.StepUntil(() => Host.Scenes.Active.Name == GameBox.Hub.GameDefine.GameBox, 600));
        Text? label = null;
        for (var i = 0; i < 1000 && label is null; i++)
        {
            // The configuration reply comes back on the transport's own time, as on a device.
            Thread.Sleep(2);
            Host.Step(1f / 60f);
            label = SceneObject.FindComponents<Text>().FirstOrDefault(t => t.Content == tile && t.SceneObject.IsActiveInTree);
        }
        Assert.NotNull(label);
        var scene = Host.Scenes.Active;
        var center = label.Transform.Parent!.SceneObject.GetComponent<UiRectangle>()!.ScreenRect.Center;
        Host.Script.Tap(center.X, center.Y);
        Assert.True(Host.StepUntil(() => Host.Scenes.Active != scene, 120));
        Seconds(1.2f);
    }

    /// <summary>What a player sees of the game: filled cells, score, best and the tray's pieces.</summary>
    public string Snapshot()
    {
        var cells = new List<string>();
        for (var r = 0; r < Grid.numberRow; r++)
        for (var c = 0; c < Grid.numberCol; c++)
            if (Grid.grid[r, c] is { } b)
            {
                Assert.Equal(new Vector2(c, r), b.Position);
                cells.Add($"{r}{c}");
            }
        var slots = Tray.listView.Select(s => s.state == NextViewer.State.Null ? "-" : $"{s.myType}/{s.rotateTime}/{s.state}");
        return $"cells {string.Join(" ", cells)}; score {Bar.scoreInt} shown {Bar.scoreTxt.Content}; best {Bar.bestTxt.Content}; tray {string.Join(" ", slots)}";
    }

    public Host Host { get; }
    public MainObjControl Main => MainObjControl.main!;
    public MainCanvas Canvas => MainCanvas.mainCanvas!;
    public Grid Grid => Main.grid;
    public NextViewerControl Tray => Main.nextViewerCtr;
    public InGameScript Bar => Canvas.inGameScript;
    public SavedValues Store => SavedValues.Of(Settings.Partition);

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Frames(int n) => Host.StepFrames(n);

    /// <summary>Waits for the board entrance and the first deal.</summary>
    public void WaitForDeal() => Seconds(1.2f);

    public Vector2 Screen(Vector2 world) => Main.camScript.WorldToScreen(world);

    /// <summary>Empties the board and the tray, then fills the given cells.</summary>
    public void SetBoard(IEnumerable<(int R, int C)> cells)
    {
        Grid.SetAllBlock();
        foreach (var (r, c) in cells)
        {
            var b = Main.pattemCreater.CreateABlock(new Vector2(c, r), 1f);
            b.row = r;
            b.col = c;
            Grid.grid[r, c] = b;
        }
    }

    public void SetBoard(params string[] rowsTopDown)
    {
        var cells = new List<(int, int)>();
        for (var i = 0; i < rowsTopDown.Length; i++)
        {
            var r = Grid.numberRow - 1 - i;
            for (var c = 0; c < rowsTopDown[i].Length; c++)
                if (rowsTopDown[i][c] == '#') cells.Add((r, c));
        }
        SetBoard(cells);
    }

    /// <summary>Puts a piece into a slot (the others emptied when <paramref name="clearOthers"/>).</summary>
    public NextViewer SetSlot(int index, Types type, int rotation = 0, bool clearOthers = true)
    {
        if (clearOthers)
            foreach (var s in Tray.listView) s.Clear();
        var slot = Tray.listView[index];
        slot.Clear();
        slot.SetPattem(Main.pattemCreater.CreatePattem(type, slot.SlotPosition, slot.scale), type, rotation);
        slot.state = NextViewer.State.Show;
        slot.CheckImpossible();
        Frames(30);
        return slot;
    }

    /// <summary>
    /// Drags the piece of <paramref name="slot"/> so its first block lands on cell (<paramref name="row"/>, <paramref name="col"/>)
    /// plus an offset in cells, the way a finger would: press on the slot, move in steps, release.
    /// </summary>
    public void Drag(int slot, int row, int col, Vector2 offset = default, bool release = true)
    {
        var (from, to) = DragPath(slot, row, col, offset);
        Host.Script.Down(from.X, from.Y);
        Frames(2);
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            Host.Script.Move(p.X, p.Y);
            Frames(2);
        }
        Frames(12);
        if (!release) return;
        Host.Script.Up(to.X, to.Y);
        Frames(2);
    }

    /// <summary>Screen points where a finger presses the slot and where it lets go so the first block lands on the cell.</summary>
    public (Vector2 From, Vector2 To) DragPath(int slot, int row, int col, Vector2 offset = default)
    {
        var viewer = Tray.listView[slot];
        var localFirst = viewer.listBlockLocalPos[0] / viewer.scale;
        var fingerTarget = new Vector2(col, row) + offset - localFirst - new Vector2(0, Main.planeViewCrt.distanceTouch);
        return (Screen(viewer.SlotPosition), Screen(fingerTarget));
    }

    /// <summary>Ends the game with <paramref name="points"/> more and waits until the first panel has played in.</summary>
    public void EndGame(int points)
    {
        Bar.UpScoreTxt(points);
        Canvas.lostScript.GameOver(false);
        Seconds(3f);
    }

    public void Tap(string path)
    {
        var rt = SceneObject.Find(path)?.GetComponent<UiRectangle>() ?? throw new InvalidOperationException("no " + path);
        var center = rt.ScreenRect.Center;
        Host.Script.Tap(center.X, center.Y);
        Frames(2);
    }

    public void Dispose() => Host.Dispose();
}
