using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The in-game bar: pause, coins, best and score at the top, the clearing item at the bottom.</summary>
public static class BlocksHud
{
    public static InGameScript Build(Canvas canvas)
    {
        var group = Widgets.Screen(canvas, "InGame", false);
        var root = group.SceneObject.GetComponent<UiRectangle>()!;
        var inGame = group.SceneObject.AddComponent<InGameScript>(g => g.group = group);

        var pause = Widgets.IconButton(root, "PauseButton", Art.Icon(ArtIcon.Pause, 128, Color.White), "#FF9F43", 130, Vector2.Zero, inGame.Pause);
        Anchor(pause.Button, new Vector2(0, 1), new Vector2(105, -115));

        var coins = Ui.Image(root, "CoinPanel", BlockArt.Pill, new Vector2(330, 100));
        coins.Type = ImageType.Sliced;
        Anchor(coins, new Vector2(1, 1), new Vector2(-215, -115));
        Ui.Image(coins, "CoinIcon", BlockArt.Coin, new Vector2(92, 92), null, new Vector2(-118, 0)).CatchesTouches = false;
        inGame.coinTxt = Widgets.Label(coins, "CoinText", "500", 52, Color.White, new Vector2(170, 90), new Vector2(0, 2));
        var add = Widgets.IconButton(coins, "AddCoins", Art.Icon(ArtIcon.Plus, 96, Color.White), "#4CC46A", 78, new Vector2(135, 0), inGame.NoCoinsShow);
        add.Icon.Rectangle.SetActualSize(56, 56);

        var best = Ui.Panel(root, "Best", new Vector2(400, 80));
        Anchor(best, new Vector2(0.5f, 1), new Vector2(0, -92));
        Ui.Image(best, "Cup", BlockArt.Cup, new Vector2(76, 76), null, new Vector2(-70, 2)).CatchesTouches = false;
        inGame.bestTxt = Widgets.Label(best, "BestText", "0", 50, Color.FromHex("#FFE36E"), new Vector2(260, 80), new Vector2(100, 0), Align.Left);

        inGame.scoreTxt = Widgets.Label(root, "ScoreText", "0", 124, Color.White, new Vector2(700, 160), Vector2.Zero);
        Anchor(inGame.scoreTxt, new Vector2(0.5f, 1), new Vector2(0, -235));

        var item = Widgets.IconButton(root, "ItemButton", BlockArt.Icon("hammer", () => Icons.Hammer(128)), "#E8556B", 150, Vector2.Zero, inGame.Refresh);
        Anchor(item.Button, new Vector2(1, 0), new Vector2(-135, 170));
        var price = Ui.Image(item.Button, "Price", BlockArt.Pill, new Vector2(170, 64), null, new Vector2(0, -92));
        price.Type = ImageType.Sliced;
        price.CatchesTouches = false;
        Ui.Image(price, "Coin", BlockArt.Coin, new Vector2(50, 50), null, new Vector2(-48, 0)).CatchesTouches = false;
        Widgets.Label(price, "Amount", InGameScript.ItemPrice.ToString(), 38, Color.White, new Vector2(100, 60), new Vector2(22, 2));

        var privacy = Widgets.Label(root, "PrivacyButton", "Privacy", 34, Color.White with { A = 0.7f }, new Vector2(200, 70), Vector2.Zero, Align.Center, false);
        privacy.CatchesTouches = true;
        privacy.SceneObject.AddComponent<Button>(b => b.TargetGraphic = privacy).AddClick(inGame.OnClickToPrivate);
        Anchor(privacy, new Vector2(0, 0), new Vector2(120, 60));
        return inGame;
    }

    public static void Anchor(Component element, Vector2 anchor, Vector2 position)
    {
        var rt = UiRectangle.Of(element.SceneObject);
        rt.AnchorLow = rt.AnchorHigh = anchor;
        rt.Offset = position;
    }
}
