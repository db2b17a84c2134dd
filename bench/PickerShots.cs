/*
 * Drives one real play-through and saves a PNG at each state. Take alternates two ways of
 * stepping: Until lets the pilot act before each fixed 1/60 second step until a condition holds,
 * while Frames with play false steps without it, so a panel the pilot would dismiss stays up for
 * its shot. The shots form one sequence, each stage starting from the state the last one left.
 */
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameGathra;

namespace GameBox.Bench;

/// <summary>Child run: screenshots of the picker in a window, reached by playing: menu, free-skin panel, pushing, a box being judged, success, either side of the finish, game over and the shop.</summary>
public static class PickerShots
{
    public static void Take(string folder)
    {
        Directory.CreateDirectory(folder);
        Log.WriteToConsole = false;
        using var host = new Host();
        using var window = DesktopWindow.Open(host, PickerCost.Width, PickerCost.Height, "GameBox picker shots", new WindowOptions { ScriptInput = true });
        var pilot = PickerPilot.Open(host, largestFormation: false);
        var game = GameManager.Instance!;
        void Shot(string name) => window.SaveScreenshot(Path.GetFullPath(Path.Combine(folder, name + ".png")));
        void Frames(int n, bool play = true)
        {
            for (var i = 0; i < n; i++)
            {
                if (play) pilot.Act();
                host.Step(1f / 60f);
            }
        }
        // Tests the condition before each Act, so the pilot does not act on the state just
        // reached. The default budget of 3600 frames is 60 seconds of game time; when it runs out,
        // the sequence moves on.
        bool Until(Func<bool> done, int frames = 60 * 60)
        {
            for (var i = 0; i < frames && !done(); i++) Frames(1);
            return done();
        }

        // Acting here would start the game, since the pilot does so whenever the menu is up and
        // the pusher stands still.
        Frames(40, play: false);
        Shot("menu");
        game.StartGame();
        Frames(40, play: false);
        Shot("free-skin");
        Until(() => game.Pusher!.Transform.Position.Z > PlatformTemplates.SpawnerZ + 6f);
        Shot("pushing");
        Until(() => game.lastCounter is not null);
        Frames(60, play: false);
        Shot("judging");
        Until(() => game.succeedPanel!.IsActiveInTree);
        Frames(20, play: false);
        Shot("success");
        Until(() => game.cameraFollow!.InTunnel, 60 * 120);
        Frames(25);
        Shot("tunnel");
        // Either side of the finish: the jump back to the level's start should not show.
        var finish = LevelGenerator.StartDepth + 4 * PlatformTemplates.Length + PlatformTemplates.FinishZ;
        // Stops when the pusher's front edge is within 3 units of the finish, hence Front is
        // subtracted as well.
        Until(() => game.Pusher!.Transform.Position.Z > finish - PusherBuilder.Front - 3f, 60 * 120);
        Shot("before-finish");
        var level = game.Level;
        Until(() => game.Level > level);
        Frames(1);
        Shot("after-finish");
        // Besides steering to the track's edge, this keeps the pilot from calling Revive, so the
        // game-over panel stays.
        pilot.Careless = true;
        Until(() => game.gameOverPanel!.IsActiveInTree);
        Frames(20, play: false);
        Shot("game-over");
        game.Restart();
        Frames(20, play: false);
        GameManager.Instance!.menuPanel!.Transform.Find("ShopButton")!.GetComponent<Button>()!.Click();
        Frames(30, play: false);
        Shot("shop");
        Console.WriteLine("bench.shots=" + Path.GetFullPath(folder));
    }
}
