using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Plays whole games with <see cref="AutoPlay"/> on a host, one seed per game (used by tests and the bench).</summary>
public static class SelfPlay
{
    /// <summary>One game: its score, the moves and the blocks they placed, and whether no piece left in the tray fit the final board.</summary>
    public sealed record Result(int Seed, int Score, int Moves, int Blocks, int Frames, bool Finished, bool NothingFits);

    /// <summary>
    /// Loads a fresh game, lets self-play run until the second game-over panel shows (or <paramref name="maxFrames"/>
    /// pass) and reports the score. <paramref name="onFrame"/> wraps each frame step (the bench times it there).
    /// </summary>
    public static Result Play(Host host, int seed, float timeScale = 8f, int maxFrames = 40000, Action<Action>? onFrame = null)
    {
        host.Reseed(seed);
        var store = SavedValues.Of(Settings.Partition);
        store.SetInt("timeplay", 1);
        store.SetInt("continue", 0);
        store.SetInt("best", 0);
        Scenes.Load(BlocksModule.HomeScene);
        host.Step(1f / 60f);
        new SceneObject("AutoPlay").AddComponent<AutoPlay>(a => a.timeScale = timeScale);
        var moves = 0;
        var blocks = 0;
        var frames = 0;
        var wasFree = true;
        void Step() => host.Step(1f / 60f);
        for (; frames < maxFrames; frames++)
        {
            if (onFrame is null) Step();
            else onFrame(Step);
            var plane = MainObjControl.main!.planeViewCrt;
            var free = plane.state == PlaneView.State.Free;
            if (free && !wasFree && plane.LastPlaced > 0)
            {
                moves++;
                blocks += plane.LastPlaced;
            }
            wasFree = free;
            if (MainCanvas.mainCanvas!.lostScript2.group.SceneObject.Active) break;
        }
        var finished = MainCanvas.mainCanvas!.lostScript2.group.SceneObject.Active;
        var main = MainObjControl.main!;
        var nothingFits = main.nextViewerCtr.listView.Where(s => s.state != NextViewer.State.Null).All(s => main.grid.InvalidPlacePattem(s.listBlock));
        var result = new Result(seed, MainCanvas.mainCanvas.inGameScript.scoreInt, moves, blocks, frames, finished, nothingFits);
        Time.TimeScale = 1f;
        return result;
    }
}
