/*
 * Checks the points that rise over cut food and the knife that turns in the shop. The pop-up tests
 * hold the finger and step single frames until the score leaves 0, for at most 300 frames or 5
 * seconds, so the first pop-up is read on the frame that made it. The shop tests follow
 * ModelPreview through its model, its picture and its count of renders, which must stand still
 * once the shop is closed.
 */
using System.Numerics;
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>What the player sees of a cut in the world and of a knife in the shop: points over the cut piece, the knife turning in 3D.</summary>
public class WorldFeedbackTests
{
    [Fact]
    public void A_cut_shows_its_points_in_the_world_over_the_cut_piece_rising_and_gone_after_a_moment()
    {
        using var game = new SliceGame();
        var popups = SceneObject.FindComponent<WorldPopups>()!;
        Assert.Empty(popups.Shown);
        // Off the knife's line, so a pop-up at the knife would not pass for one at the piece.
        foreach (var food in SceneObject.FindComponents<Sliceable>()) food.Transform.Position += new Vector3(0.35f, 0f, 0f);
        game.Hold();
        Dictionary<SceneObject, Vector3> resting = new();
        for (var i = 0; i < 300 && game.Score.Score == 0; i++)
        {
            // Positions are taken before each frame because a cut piece flies off; afterwards its
            // own position no longer tells where it was cut.
            resting = SceneObject.FindAllByTag(Tags.Slice).ToDictionary(o => o, o => o.Transform.Position);
            game.Frames(1);
        }
        // Pieces that were uncut before the last frame and are tagged Sliced after it are the ones
        // this stroke cut.
        var cut = resting.Keys.Where(o => o.Tag == Tags.Sliced).ToArray();
        Assert.NotEmpty(cut);
        var shown = popups.Shown.ToArray();
        // Pieces of one stroke add up in one pop-up; at combo 1 each piece is a point.
        Assert.Equal(game.Score.Score, shown.Sum(p => int.Parse(p.Text.TrimStart('+'))));
        Assert.Equal(cut.Length, game.Score.Score);
        // With no Canvas above it, the pop-up is an object of the world and not part of the
        // screen's UI.
        Assert.Null(shown[0].Transform.GetComponentAbove<Canvas>());
        var at = shown[0].Transform.Position;
        var camera = Camera.Main!.Transform.Position;
        var piece = resting[cut[0]] + Player.PopupLift;
        // One pop-up may stand for several pieces, so it is enough that it sits at the spot
        // PopupAt gives for one of them.
        Assert.Contains(cut, c => Vector3.Distance(Player.PopupAt(resting[c], camera), at) < 0.1f);
        // The pop-up is moved towards the camera, over 0.5 nearer than the lifted piece, so that
        // the pieces do not cover it.
        Assert.True(Vector3.Distance(at, camera) < Vector3.Distance(piece, camera) - 0.5f, "the points stand behind the flying pieces");
        Assert.True(Vector3.Distance(piece, game.Player.Transform.Position) < 3f, "the pop-up is not where the knife cuts");

        // 12 frames are 0.2 second, so a rise of over 0.2 means more than 1 unit a second; X and Z
        // must hold to three decimals, so it goes straight up.
        game.Frames(12);
        Assert.True(shown[0].Transform.Position.Y > at.Y + 0.2f, "the pop-up does not rise");
        Assert.Equal(at.X, shown[0].Transform.Position.X, 3);
        Assert.Equal(at.Z, shown[0].Transform.Position.Z, 3);
        game.Lift();
        // The stroke under way when the finger lifts still cuts.
        game.Seconds(0.5f);
        var last = game.Score.Score;
        // Waiting a full Life after the last score outlasts even the newest pop-up. The check
        // below first rules out a later cut, which would have made a fresh one.
        game.Seconds(popups.Life + 0.1f);
        Assert.True(last == game.Score.Score, $"cut after lifting: {last} -> {game.Score.Score}");
        Assert.Empty(popups.Shown);
    }

    [Fact]
    public void Points_at_a_higher_combo_show_what_the_cut_added_in_the_combos_colour()
    {
        using var game = new SliceGame();
        game.Hold();
        for (var i = 0; i < 300 && game.Score.Score == 0; i++)
        {
            // Idle, the combo would drain before the first cut.
            game.Score.Combo = 3;
            game.Frames(1);
        }
        var popup = SceneObject.FindComponent<WorldPopups>()!.Shown.First();
        Assert.Equal("+" + game.Score.Score, popup.Text);
        // At combo 3 each piece gives 2 x 3 - 1 = 5 points, so a stroke through two pieces shows
        // +10.
        Assert.Equal(0, game.Score.Score % 5);
        // Both alphas are set to 1, so transparency does not count and only the colour is
        // compared.
        Assert.Equal(Palette.Combo[3].WithAlpha(1f), popup.Color.WithAlpha(1f));
    }

    [Fact]
    public void The_knife_shop_turns_the_picked_knife_in_3D_and_shows_another_when_another_is_picked()
    {
        using var game = new SliceGame(store => store.SetInt("Knife 3" + Skin.UnlockedSuffix, 1));
        game.Tap("Canvas/menu/shops/KnifeShopButton");
        var preview = game.Ui("KnifeShop/card/preview/knife").GetComponent<ModelPreview>()!;
        Assert.Equal(Knives.DefaultKnife, preview.Model!.Name);
        Assert.Same(preview.Target!.Picture, preview.GetComponent<RawImage>()!.Texture);
        var turn = preview.Model.Transform.Rotation;
        var renders = preview.Renders;
        game.Seconds(1f);
        Assert.True(MathUtil.AngleBetween(turn, preview.Model.Transform.Rotation) > 30f, "the knife does not turn");
        // One second is 60 frames, so over 30 new renders means the picture is redrawn in at least
        // every other frame on average.
        Assert.True(preview.Renders > renders + 30);
        // At least one pixel must not be fully transparent, or the preview would be turning an
        // invisible knife.
        Assert.NotEqual(0, preview.Target.Picture.Pixels.Count(p => p.A > 0));

        var shop = game.Ui("KnifeShop").GetComponent<KnifeShopManager>()!;
        game.Tap(shop.shopItems.First(i => i.Skin!.name == "Knife 3").SceneObject);
        Assert.Equal("Knife 3", preview.Model!.Name);
        Assert.Equal("Knife 3", game.Player.myKnife!.SceneObject.Name);
        game.Tap("Canvas/KnifeShop/card/CloseButton");
        renders = preview.Renders;
        game.Frames(10);
        // Ten frames with the shop closed must add no render.
        Assert.Equal(renders, preview.Renders);
    }

    [Fact]
    public void A_knife_shop_with_nothing_picked_turns_its_first_knife_on_the_stand()
    {
        using var game = new SliceGame();
        game.Tap("Canvas/menu/shops/SpecialShopButton");
        var shop = game.Ui("SpecialShop").GetComponent<SpecialShopManager>()!;
        Assert.False(shop.selector!.SceneObject.Active);
        // With no pick to show, the stand falls back to the first item in the list.
        Assert.Equal(shop.shopItems[0].Skin!.name, shop.preview!.Model!.Name);
        // Only shown: nothing is picked or put in the player's hand.
        Assert.False(game.Store.Has(ShopPanels.SpecialShopName));
        Assert.Equal(Knives.DefaultKnife, game.Player.myKnife!.SceneObject.Name);
    }
}
