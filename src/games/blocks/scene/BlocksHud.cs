/*
 * Builds the in-game bar under a single screen group and returns the InGameScript that runs it.
 * Build adds that script before any widget, because the buttons take its methods as click handlers
 * and the labels are stored in its fields. Widgets are first made with a size and then pinned to a
 * screen corner or edge by Anchor, while number labels pass through Fitted so that long values
 * shrink. BlocksPanels calls Build for this bar and uses both helpers again for its own screens.
 */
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

        var pause = Widgets.IconButton(root, "PauseButton", Art.Icon(ArtIcon.Pause, 128, Color.White), BlockArt.OrangeHex, new Place { Size = new(130, 130) }, inGame.Pause);
        // Anchor (0, 1) is the top-left corner, so the button's position is 105 units right of it
        // and 115 below, whatever the screen's shape.
        Anchor(pause.Button, new Vector2(0, 1), new Vector2(105, -115));

        var coins = Ui.Image(root, "CoinPanel", BlockArt.Pill, new Place { Size = new(330, 100) });
        coins.Type = ImageType.Sliced;
        Anchor(coins, new Vector2(1, 1), new Vector2(-215, -115));
        Ui.Picture(coins, "CoinIcon", BlockArt.Coin, new Place { Offset = new(-118, 0), Size = new(92, 92) });
        inGame.coinTxt = Fitted(Ui.Label(coins, "CoinText", "500", new Place { Offset = new(12, 2), Size = new(150, 90) }, Widgets.Text(52, Color.White)), 24);
        var add = Widgets.IconButton(coins, "AddCoins", Art.Icon(ArtIcon.Plus, 96, Color.White), BlockArt.GreenHex, new Place { Offset = new(135, 0), Size = new(78, 78) }, inGame.NoCoinsShow);
        add.Icon.Rectangle.SetActualSize(56, 56);

        var best = Ui.Element(root, "Best", new Place { Size = new(400, 80) });
        Anchor(best, new Vector2(0.5f, 1), new Vector2(0, -92));
        Ui.Picture(best, "Cup", BlockArt.Cup, new Place { Offset = new(-70, 2), Size = new(76, 76) });
        inGame.bestTxt = Fitted(Ui.Label(best, "BestText", "0", new Place { Offset = new(60, 0), Size = new(180, 80) }, Widgets.Text(50, Color.FromHex("#FFE36E"), Align.Left)), 24);

        inGame.scoreTxt = Fitted(Ui.Label(root, "ScoreText", "0", new Place { Size = new(700, 160) }, Widgets.Text(124, Color.White)), 60);
        Anchor(inGame.scoreTxt, new Vector2(0.5f, 1), new Vector2(0, -235));

        var item = Widgets.IconButton(root, "ItemButton", BlockArt.Hammer, BlockArt.RedHex, new Place { Size = new(150, 150) }, inGame.Refresh);
        Anchor(item.Button, new Vector2(1, 0), new Vector2(-135, 170));
        var price = Ui.Image(item.Button, "Price", BlockArt.Pill, new Place { Offset = new(0, -92), Size = new(170, 64) });
        price.Type = ImageType.Sliced;
        // The price hangs below the button: its centre is 92 units down while the button's
        // half-height is 75. With touches off, the pill does not take presses meant for the
        // button.
        price.CatchesTouches = false;
        Ui.Picture(price, "Coin", BlockArt.Coin, new Place { Offset = new(-48, 0), Size = new(50, 50) });
        // The price is written once, when the bar is built, so the label would not follow a later
        // change of ItemPrice.
        Ui.Label(price, "Amount", InGameScript.ItemPrice.ToString(), new Place { Offset = new(22, 2), Size = new(100, 60) }, Widgets.Text(38, Color.White));

        var privacy = Ui.Label(root, "PrivacyButton", "隐私政策", new Place { Size = new(200, 70) }, Widgets.Text(34, Color.White with { A = 0.7f }, shadow: false));
        // There is no image behind this text, so the label itself has to catch touches and serve
        // as the button's target graphic.
        privacy.CatchesTouches = true;
        privacy.SceneObject.AddComponent<Button>(b => b.TargetGraphic = privacy).AddClick(inGame.OnClickToPrivate);
        Anchor(privacy, new Vector2(0, 0), new Vector2(120, 60));
        return inGame;
    }

    /// <summary>Long numbers shrink (down to <paramref name="min"/>) to stay inside the label's box.</summary>
    public static Text Fitted(Text text, int min)
    {
        // The font size set by the caller becomes the upper limit, so call this after the style is
        // applied. The score label, for example, may range from 124 down to 60.
        text.AutoSizeMax = text.FontSize;
        text.AutoSizeMin = min;
        text.AutoSize = true;
        return text;
    }

    public static void Anchor(Component element, Vector2 anchor, Vector2 position)
    {
        var rt = UiRectangle.Of(element.SceneObject);
        // Equal low and high anchors tie the element to one point of its parent, so it keeps its
        // own size instead of stretching.
        rt.AnchorLow = rt.AnchorHigh = anchor;
        // This replaces any offset given in the element's Place, so call Anchor after creating the
        // element.
        rt.Offset = position;
    }
}
