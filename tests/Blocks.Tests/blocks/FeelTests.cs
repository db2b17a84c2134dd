/*
 * Drives the blocks game through a scripted host and checks what reaches the screen: sprites,
 * tints, positions, sizes, text boxes and open panels. Each test builds its own BlocksGame, waits
 * for the deal, sets the board, tray or preferences it needs, then feeds input and steps frames
 * before it reads scene objects. Board strings run from the top row, 7, down to row 0. Drag takes
 * slot, row and column, while positions read as (column, row), so a drop at row 2, column 5 lands
 * at (5, 2). The frame and second steps before an assertion are part of the check, because they
 * decide which stage of an animation it sees.
 */
using System.Numerics;
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

/// <summary>What the player sees while dragging, dropping and clearing, and how the screens fit long numbers.</summary>
public sealed class FeelTests
{
    /// <summary>
    /// L0 at turn 1 covers its first cell, the one below and the one to the right. Held at row 3,
    /// column 3 that is (3,3), (2,3) and (3,4), which lie in the filled block of rows 3 and 2, so
    /// the piece is tinted and no ground shadow is in use. At row 6, column 5 its cells are free
    /// and the tint must go back to white, while the lifted sprite stays.
    /// </summary>
    [Fact]
    public void A_held_piece_looks_lifted_and_is_tinted_where_it_does_not_fit()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard("........", "........", "........", "........", "..###...", "..###...", "........", "........");
        game.SetSlot(0, Types.L0, 1);
        var colors = game.Main.colorControl;
        var copies = game.Main.planeViewCrt.listBlock;

        game.Drag(0, 3, 3, release: false);
        Assert.All(copies, b => Assert.Same(colors.lifted, b.render.Sprite));
        Assert.All(copies, b => Assert.Equal(colors.blockedTint, b.Tint));
        Assert.All(copies, b => Assert.Equal(GameDefine.selectingLayer, b.Layer));
        Assert.Equal(0, game.Main.groundView.InUse);

        game.Drag(0, 6, 5, release: false);
        Assert.All(copies, b => Assert.Equal(Color.White, b.Tint));
        Assert.All(copies, b => Assert.Same(colors.lifted, b.render.Sprite));
        // Both drags kept the piece in hand, so the pointer is released here and two frames handle
        // the drop before the game is disposed.
        game.Host.Script.Up();
        game.Frames(2);
    }

    [Fact]
    public void The_shadow_and_the_dropped_blocks_sit_on_the_cells_the_piece_covers()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        // L0 turned once: the first block, the one below it and the one to its right.
        game.SetSlot(0, Types.L0, 1);
        var expected = new[] { new Vector2(5, 2), new Vector2(5, 1), new Vector2(6, 2) };

        game.Drag(0, 2, 5, release: false);
        // Only the first three shadows belong to this three-block piece. The comparison is by
        // sequence, so the shadows must follow the order of the piece's blocks, not just cover the
        // same cells.
        var shadows = game.Main.groundView.listShadow.Take(3).Select(s => s.SceneObject.GetComponent<UiRectangle>()!.Offset);
        Assert.Equal(expected, shadows);

        game.Host.Script.Up();
        game.Frames(1);
        // The grid is indexed [row, column], the reverse of the Vector2 order: (5, 2) is grid[2,
        // 5]. One frame after the release the cells must already be taken, while the drawn
        // positions are compared only after half a second of settling.
        var placed = new[] { game.Grid.grid[2, 5], game.Grid.grid[1, 5], game.Grid.grid[2, 6] };
        Assert.All(placed, Assert.NotNull);
        Assert.Equal(3, game.Grid.BlockCount);
        game.Seconds(0.5f);
        Assert.Equal(expected, placed.Select(b => b!.Position));
    }

    [Fact]
    public void A_dropped_block_squashes_visibly_then_settles_at_full_size_on_its_cell()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        game.SetSlot(0, Types.O0);
        game.Drag(0, 4, 1, release: false);
        game.Host.Script.Up();
        var sizes = new List<float>();
        CubeUnit? block = null;
        // Size is sampled on thirty successive frames. The block is picked up once the grid holds
        // it, and frames before that add no sample, so the minimum describes only its time on the
        // board.
        for (var i = 0; i < 30; i++)
        {
            game.Frames(1);
            block ??= game.Grid.grid[4, 1];
            if (block is not null) sizes.Add(block.Size);
        }
        Assert.NotNull(block);
        // The dip has to go below 0.9 to count as visible, and the last sample must be exactly 1,
        // so the settling has to finish within the thirty frames.
        Assert.True(sizes.Min() < 0.9f, $"smallest size while settling {sizes.Min()}");
        Assert.Equal(1f, sizes[^1]);
        Assert.Equal(new Vector2(1, 4), block!.Position);
    }

    [Fact]
    public void A_release_during_the_grow_sends_the_piece_back()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        var slot = game.SetSlot(0, Types.O0);
        // The path is played by hand instead of through Drag, with one frame after the press and
        // one after the move, so that the pointer is at the target before the piece has finished
        // growing.
        var (from, to) = game.DragPath(0, 3, 3);
        game.Host.Script.Down(from.X, from.Y);
        game.Frames(1);
        game.Host.Script.Move(to.X, to.Y);
        game.Frames(1);
        // Proves the release comes during the grow. Without this check a faster grow would turn
        // the test into an ordinary drop on a free cell.
        Assert.True(game.Main.planeViewCrt.isScaling);
        game.Host.Script.Up(to.X, to.Y);
        game.Seconds(0.6f);
        Assert.Equal(0, game.Grid.BlockCount);
        Assert.Equal(NextViewer.State.Show, slot.state);
    }

    [Fact]
    public void The_bonus_never_overlaps_its_praise_picture()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        var score = game.Main.scoreCtr;
        score.ShowText(new Vector2(3.5f, 3f), 250, 6);
        var checkedFrames = 0;
        for (var i = 0; i < 90; i++)
        {
            game.Frames(1);
            // Frames before both parts are up, or after one has gone, have nothing to compare.
            // They are left out of the count that is checked at the end.
            if (score.shownImages.Count == 0 || score.shownTexts.Count == 0) continue;
            var praise = score.shownImages[0].Rectangle.ScreenRect;
            var text = score.shownTexts[0];
            var width = Ui.TextMeasurer.MeasureWidth(text.Content, text.ResolvedFontSize, text.Bold);
            var box = text.Rectangle.ScreenRect;
            // The text's rectangle can be larger than its glyphs, so a tighter box is built around
            // its centre from the measured width and 1.2 times the font size. At size 50 that is
            // 60 high, 30 above and 30 below the centre.
            var glyphs = new RectF(box.Center.X - width / 2, box.Center.Y - text.ResolvedFontSize * 0.6f, width, text.ResolvedFontSize * 1.2f);
            // Only a shared area above zero fails, so boxes that just touch along an edge pass.
            Assert.False(glyphs.Intersect(praise).Width * glyphs.Intersect(praise).Height > 0, $"frame {i}: bonus {glyphs} under praise {praise}");
            checkedFrames++;
        }
        // Keeps the test from passing on nothing: if the bonus or picture failed to appear, the
        // loop would skip its frames without an assertion.
        Assert.True(checkedFrames > 30);
    }

    [Fact]
    public void The_hint_pulses_between_faint_and_bright()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        var help = game.Main.helpCtr;
        help.ShowHelp(game.SetSlot(0, Types.L0).listBlock, new Vector2(2, 5));
        // One alpha per frame for sixty frames, taken from the first hint block. The range must
        // reach below 0.6 and above 0.95, so a steady or weakly changing hint fails.
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            alphas.Add(help.listBlockActive[0].GetComponent<Image>()!.Color.A);
        }
        Assert.True(alphas.Min() < 0.6f && alphas.Max() > 0.95f, $"hint alpha {alphas.Min()}..{alphas.Max()}");
        // L0: the first block, the one to its right and the one above it, as (column, row).
        Assert.Equal(new[] { new Vector2(2, 5), new Vector2(3, 5), new Vector2(2, 6) },
            help.listBlockActive.Select(h => h.GetComponent<UiRectangle>()!.Offset));
    }

    /// <summary>
    /// 300 coins are enough for the hammer, so an unchanged balance shows that the empty board
    /// stopped the purchase and not a shortage. The offer panel must stay shut for the same reason.
    /// </summary>
    [Fact]
    public void The_hammer_on_an_empty_board_takes_no_coins()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("COIN_KEY", 300));
        game.WaitForDeal();
        game.SetBoard();
        game.Tap("MainCanvas/InGame/ItemButton");
        game.Seconds(0.5f);
        Assert.Equal(300, game.Store.GetInt("COIN_KEY"));
        Assert.False(game.Canvas.noCoinsScript.group.SceneObject.Active);
    }

    [Fact]
    public void The_offer_panel_gives_coins_only_for_a_video()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("COIN_KEY", 10));
        game.WaitForDeal();
        game.Tap("MainCanvas/InGame/CoinPanel/AddCoins");
        game.Seconds(0.5f);
        // Takes only buttons that are active in the tree under the offer panel. The names are
        // sorted before comparing, so search order does not matter and an extra button, such as a
        // second way to get coins, would fail the test.
        var buttons = SceneObject.FindComponents<Button>().Where(b => b.SceneObject.IsActiveInTree && b.SceneObject.Path.StartsWith("MainCanvas/NoCoins")).ToList();
        Assert.Equal(new[] { "CloseButton", "Item1Button" }, buttons.Select(b => b.SceneObject.Name).Order());
        game.Tap("MainCanvas/NoCoins/Card/Item1Button");
        // 10 coins at the start plus 1000 for the video.
        Assert.Equal(1010, game.Store.GetInt("COIN_KEY"));
    }

    [Fact]
    public void Long_numbers_stay_inside_their_places()
    {
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("COIN_KEY", 999999);
            p.SetInt("best", 123456789);
        });
        game.WaitForDeal();
        RectF Rect(string path) => SceneObject.Find(path)!.GetComponent<UiRectangle>()!.ScreenRect;
        var coins = Drawn(game.Bar.coinTxt);
        Assert.True(coins.X >= Rect("MainCanvas/InGame/CoinPanel/CoinIcon").XMax, $"coins {coins} touch the coin icon");
        Assert.True(coins.XMax <= Rect("MainCanvas/InGame/CoinPanel/AddCoins").X);
        Assert.True(Drawn(game.Bar.bestTxt).XMax <= Rect("MainCanvas/InGame/CoinPanel").X, "the best runs under the coin panel");

        // The score beats the stored 123456789, so the panel has to show the new number as the
        // best. The three seconds give the panel time to reach its final texts and positions.
        game.Bar.SetScoreContinue(987654321);
        game.Canvas.lostScript.GameOver(false);
        game.Seconds(3f);
        var pill = Rect("MainCanvas/Lost/CenterBG/BestPanel");
        var cup = Rect("MainCanvas/Lost/CenterBG/BestPanel/Row/Cup");
        var best = Drawn(game.Canvas.lostScript.bestText);
        Assert.Equal("987654321", game.Canvas.lostScript.bestText.Content);
        Assert.True(cup.X >= pill.X && cup.XMax <= pill.XMax, $"cup {cup} out of its pill {pill}");
        // The best number may reach up to 10 pixels into the cup's rectangle, but it may not pass
        // the right edge of the pill.
        Assert.True(best.X >= cup.XMax - 10 && best.XMax <= pill.XMax, $"best {best} against cup {cup} in {pill}");
        var score = Drawn(game.Canvas.lostScript.scoreText);
        var card = Rect("MainCanvas/Lost/CenterBG");
        Assert.True(score.X >= card.X && score.XMax <= card.XMax);
    }

    /// <summary>The screen box the text's glyphs take, by its alignment inside its rectangle.</summary>
    private static RectF Drawn(Text text)
    {
        var box = text.Rectangle.ScreenRect;
        // The measured width is in the text's own units. Multiplying by screen width over actual
        // width turns it into screen pixels: a rectangle 200 units wide drawn 100 pixels wide
        // halves it.
        var width = Ui.TextMeasurer.MeasureWidth(text.Content, text.ResolvedFontSize, text.Bold) * box.Width / text.Rectangle.ActualSize.X;
        // Only the horizontal side matters, since the full height of the box is kept. For a box
        // from 100 to 300 and a text 80 wide, left starts at 100, right at 220 and centred at 160.
        var x = text.Alignment switch
        {
            Align.Left or Align.TopLeft or Align.BottomLeft => box.X,
            Align.Right or Align.TopRight or Align.BottomRight => box.XMax - width,
            _ => box.Center.X - width / 2,
        };
        return new RectF(x, box.Y, width, box.Height);
    }

    [Fact]
    public void The_game_over_panels_lead_back_to_the_box_or_to_a_new_game_in_one_tap()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.EndGame(40);
        game.Tap("MainCanvas/Lost/ReplayButton");
        game.WaitForDeal();
        Assert.Equal(BlocksModule.HomeScene, Scenes.Active.Name);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        Assert.Equal(0, game.Bar.scoreInt);
        Assert.False(game.Canvas.lostScript.group.SceneObject.Active);

        // The second round takes the other way out, through the play button and the second panel,
        // whose home button must load the box scene.
        game.EndGame(0);
        game.Tap("MainCanvas/Lost/PlayButton");
        game.Seconds(0.5f);
        game.Tap("MainCanvas/Lost2/Card/HomeButton");
        game.Frames(3);
        Assert.Equal(GameBox.Hub.GameDefine.GameBox, Scenes.Active.Name);
    }

    [Fact]
    public void Escape_on_the_board_asks_through_the_pause_panel_instead_of_quitting()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Host.Script.Press(Key.Escape);
        game.Seconds(0.5f);
        Assert.False(game.Host.QuitRequested);
        Assert.Equal(MainState.State.Pause, MainState.state);
        Assert.True(game.Canvas.pauseScript.group.SceneObject.Active);
        // The same key has to close the panel again: the first press pauses and the second
        // resumes. The half second after each press lets the panel change before it is read.
        game.Host.Script.Press(Key.Escape);
        game.Seconds(0.5f);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        Assert.False(game.Canvas.pauseScript.group.SceneObject.Active);

        game.Tap("MainCanvas/InGame/PauseButton");
        game.Seconds(0.5f);
        game.Tap("MainCanvas/Pause/Card/HomeButton");
        game.Frames(3);
        Assert.Equal(GameBox.Hub.GameDefine.GameBox, Scenes.Active.Name);
        // Once the player is back in the box, the flag that was held off on the board must be on.
        Assert.True(GameBox.Ads.AdsMgr.ins!.isUpdateToQuit);
    }

    [Fact]
    public void The_game_speaks_chinese()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // The list is built before the praise is shown, so the praise texts have to be added by
        // hand further down. Passing true asks for texts on inactive objects too, which brings in
        // the closed panels.
        var texts = SceneObject.FindComponents<Text>(true).Select(t => t.Content).Concat(new[] { "很好！" }).ToList();
        game.Main.scoreCtr.ShowText(new Vector2(3, 3), 500, 7);
        game.Seconds(0.3f);
        texts.AddRange(game.Main.scoreCtr.shownImages.Select(i => i.GetComponentBelow<Text>()!.Content));
        // Only the letters A to Z and a to z are refused, so digits, signs and punctuation are
        // allowed.
        Assert.DoesNotContain(texts, t => t.Any(char.IsAsciiLetter));
        Assert.Contains("完美！", texts);
    }
}
