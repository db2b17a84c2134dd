/*
 * Builds both result screens once, hidden, and hands their parts to scr_Game, which owns them from
 * then on. Each screen is a backdrop with elements on it; the backdrop and its elements are
 * switched off separately, so turning on a backdrop alone does not bring up its title, card or
 * listed buttons. Elements go into the arrays in the order they are added here, so moving an Add
 * call changes the order scr_Game receives.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The win and fail screens: title, level, score and best, the gem reward, and their buttons, each element popping in in turn.</summary>
public static class EndScreens
{
    public static void Build(Canvas canvas, scr_Game game)
    {
        // Gathers the level texts of both screens, main and outline, four in all, so one string
        // can be written to every entry.
        var levels = new List<Text>();
        var rewards = new List<Text>();

        // At 1.2 times the reference size, 1296 by 2304, the backdrop still reaches the edges when
        // the screen's shape differs from the reference.
        var win = Ui.Image(canvas, "win", Art.White, new Place { Size = CleanerUi.Reference * 1.2f });
        win.SceneObject.AddComponent<anim_winPanel>();
        // Not one of the listed elements, so it appears together with the backdrop; being made
        // first keeps it behind the title and card.
        var shine = Ui.Picture(win, "shine", Shine(), new Place { Offset = new Vector2(0, 430), Size = new Vector2(1100, 1100) }, Color.White.WithAlpha(0.45f));
        shine.SceneObject.AddComponent<anim_winshine>();
        var winElements = new List<SceneObject>();
        winElements.Add(Pair(win, "title", "太棒了!", 0, 520, 150, CleanerUi.Gold, null));
        winElements.Add(Pair(win, "level", "", 0, 380, 80, null, levels));
        var winCard = Ui.Image(win, "card", CleanerUi.Card(760, 420, Color.White.WithAlpha(0.92f)), new Place { Offset = new Vector2(0, 60), Size = new Vector2(760, 420) });
        game.txt_winScore = Ui.Label(winCard, "score", "", new Place { Offset = new Vector2(0, 120), Size = new Vector2(680, 90) }, new TextStyle(64, CleanerUi.Ink) { Bold = true });
        game.txt_winBest = Ui.Label(winCard, "best", "", new Place { Offset = new Vector2(0, 30), Size = new Vector2(680, 80) }, new TextStyle(52, CleanerUi.Ink.Lighter(0.3f)));
        Ui.Picture(winCard, "gem", CleanerUi.GemIcon(110), new Place { Offset = new Vector2(-110, -95), Size = new Vector2(110, 110) });
        var reward = CleanerUi.TextPair(winCard, "reward", "+0", new Place { Offset = new Vector2(60, -95), Size = new Vector2(260, 110) }, 80, CleanerUi.Gem);
        rewards.Add(reward.Main);
        rewards.Add(reward.Out);
        // The card is listed as one element, so the score, best, gem and reward inside it appear
        // with it.
        winElements.Add(winCard.SceneObject);
        var getGems = CleanerUi.TextButton(win, "getGems", "视频 ×3 宝石", new Place { Offset = new Vector2(0, -330), Size = new Vector2(560, 150) }, CleanerUi.Coral, 56);
        getGems.AddClick(game.OnGetGemsButtonClick);
        // The button is also in the element list, so scr_Game reaches the same object by two
        // routes.
        game.obj_getGems = getGems.SceneObject;
        winElements.Add(getGems.SceneObject);
        var next = CleanerUi.TextButton(win, "next", "下一关", new Place { Offset = new Vector2(0, -530), Size = new Vector2(520, 170) }, CleanerUi.Mint, 72);
        next.AddClick(game.GameRestart);
        game.obj_winButton = next.SceneObject;
        // Left out of winElements, so the loop below doesn't cover it and it has to be hidden
        // here; scr_Game gets it through obj_winButton.
        next.SceneObject.Active = false;

        var fail = Ui.Image(canvas, "fail", Art.White, new Place { Size = CleanerUi.Reference * 1.2f }, CleanerUi.Ink.WithAlpha(0.7f));
        var failElements = new List<SceneObject>();
        failElements.Add(Pair(fail, "title", "差一点!", 0, 520, 150, CleanerUi.Coral, null));
        failElements.Add(Pair(fail, "level", "", 0, 380, 80, null, levels));
        var failCard = Ui.Image(fail, "card", CleanerUi.Card(760, 300, Color.White.WithAlpha(0.92f)), new Place { Offset = new Vector2(0, 100), Size = new Vector2(760, 300) });
        game.txt_failScore = Ui.Label(failCard, "score", "", new Place { Offset = new Vector2(0, 50), Size = new Vector2(680, 90) }, new TextStyle(64, CleanerUi.Ink) { Bold = true });
        game.txt_failBest = Ui.Label(failCard, "best", "", new Place { Offset = new Vector2(0, -50), Size = new Vector2(680, 80) }, new TextStyle(52, CleanerUi.Ink.Lighter(0.3f)));
        failElements.Add(failCard.SceneObject);
        var retry = CleanerUi.TextButton(fail, "retry", "再试一次", new Place { Offset = new Vector2(0, -300), Size = new Vector2(560, 170) }, CleanerUi.Sky, 72);
        retry.AddClick(game.GameRestart);
        failElements.Add(retry.SceneObject);

        // Switches off the elements themselves, not just their backdrops, so that each can be
        // turned on alone later.
        foreach (var e in winElements.Concat(failElements)) e.Active = false;
        win.SceneObject.Active = false;
        fail.SceneObject.Active = false;
        game.obj_win = win.SceneObject;
        game.obj_fail = fail.SceneObject;
        game.obj_winPanel = winElements.ToArray();
        game.obj_losePanel = failElements.ToArray();
        game.txt_levels = levels.ToArray();
        game.txt_rewards = rewards.ToArray();
    }

    /// <summary>
    /// Wraps the two texts in one parent and returns that, so a single Active flag covers both. A
    /// null collect is for text that stays fixed, such as the titles.
    /// </summary>
    private static SceneObject Pair(Component parent, string name, string text, float x, float y, int size, Color? color, List<Text>? collect)
    {
        var root = Ui.Element(parent, name, new Place { Offset = new Vector2(x, y), Size = new Vector2(900, size * 1.4f) });
        var pair = CleanerUi.TextPair(root, "txt_" + name, text, new Place { Size = new Vector2(900, size * 1.4f) }, size, color);
        collect?.Add(pair.Main);
        collect?.Add(pair.Out);
        return root.SceneObject;
    }

    private static Sprite Shine() => Art.Custom("brushka shine", 512, 512, c =>
    {
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.Tau / 12f;
            // Twelve rays start 30 degrees apart and each is about 12.9 degrees wide, leaving gaps
            // of about 17.1. The radius of 260 runs past the half-width of 256: ray 3 starts at 90
            // degrees, with its corner at y = 516 on a 512 canvas.
            var a1 = a0 + MathF.Tau / 28f;
            c.Polygon(Color.White, new Vector2(256, 256), new Vector2(256 + 260 * MathF.Cos(a0), 256 + 260 * MathF.Sin(a0)), new Vector2(256 + 260 * MathF.Cos(a1), 256 + 260 * MathF.Sin(a1)));
        }
    });
}
