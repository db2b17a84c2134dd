/*
 * Walks through the game across scene changes: from the box to the splash and home, through a
 * whole drink, and back to the box. The station work is left to the shared play helpers, while the
 * tests here check what is carried from scene to scene and what is dropped at the end. Arrivals
 * are awaited by scene name, because loading and the curtain take several frames. Two tests also
 * watch the persistent objects, which must go when the game is left and come back once on
 * re-entry.
 */
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The road of a drink: splash → home → every station in order → home, and the way back to the box.</summary>
public class FlowTests
{
    [Fact]
    public void The_tile_opens_the_splash_which_switches_to_the_games_banner_and_goes_home()
    {
        using var game = new SlushGame(throughTheBox: true);
        Assert.True(game.Host.StepUntil(() => game.Scene == GameDefine.GameBox, 600));
        Text? tile = null;
        // The tile may take a while to appear, so each try sleeps for 2 ms of real time and then
        // steps one frame, up to 1000 times. Stepping frames alone would give work outside the
        // frame loop hardly any time.
        for (var i = 0; i < 1000 && tile is null; i++)
        {
            Thread.Sleep(2);
            game.Frames(1);
            tile = SceneObject.FindComponents<Text>().FirstOrDefault(t => t.Content == "冰沙工坊" && t.SceneObject.IsActiveInTree);
        }
        Assert.NotNull(tile);
        // The label is a child of the tile, so the tap goes to the middle of its parent.
        var c = UiRectangle.Of(tile.Transform.Parent!.SceneObject).ScreenRect.Center;
        game.Host.Script.Tap(c.X, c.Y);
        game.WaitFor(SlushModule.EntryScene);
        game.Frames(2);
        Assert.Equal(SplashScene.GameBannerSlot, AdsMgr.ins!.m_BannerAdParam);
        game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
    }

    [Fact]
    public void The_splash_bar_fills_in_twenty_steps_before_the_home_screen_loads()
    {
        using var game = new SlushGame();
        var bar = game.Find("Canvas/Menus/ProgressBarBG/ProgressBar").GetComponent<Image>()!;
        game.Seconds(0.5f);
        // About half full after half a second, so the whole bar takes around one second.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal(SlushModule.EntryScene, game.Scene);
        game.WaitFor(GameDefine.GameSlushyMaker_HomeScene, 120);
    }

    [Fact]
    public void One_whole_drink_decorated_batched_poured_topped_with_a_straw_and_drunk_ends_at_home_reset()
    {
        using var game = new SlushGame();
        game.OpenHome();
        game.Tap("Canvas/Menus/ButtonPlay");
        game.Arrive(GameDefine.GameSlushyMaker_CupDecoration);
        DecorationPlay.PaintStroke(game);
        DecorationPlay.PlaceSticker(game, 2);
        Assert.Single(game.Find("Canvas/Menus/Cup/StickersHolderMask/StickersHolder").Transform.Children);
        game.Next(GameDefine.GameSlushyMaker_SelectFlavor);
        // Held on to so that later stations can be checked for showing this very sprite and not a
        // redrawn one.
        var cup = GameData.FinishedCupSprite;
        Assert.NotNull(cup);
        game.Seconds(1f);
        game.Tap(SlushGame.FlavorTap(2));
        game.MakeBatch();
        game.Seconds(5f);
        Assert.Equal(99, GameData.FlavorsContainersList[1]);
        // Waits on the quantity in GameData; once the cup is full the scene moves on without a tap
        // on Next.
        game.Hold(SlushGame.FlavorTap(2), () => GameData.SlushFillQuantity == 224);
        game.Arrive(GameDefine.GameSlushyMaker_SlushDecoration);
        Assert.Equal(2, GameData.selectedFlavor);
        Assert.Same(cup, game.Find("Canvas/Menus/Cup/CupImage").GetComponent<Image>()!.Sprite);
        DecorationPlay.ToppingsThenStraws(game);
        // The first Next, tapped inside ToppingsThenStraws, takes this picture.
        Assert.NotNull(GameData.FinishedSlushSprite);
        DecorationPlay.DragStrawToCup(game, 3);
        game.Seconds(2f);
        game.Next(GameDefine.GameSlushyMaker_DrinkSlush);
        // Straws are numbered from 1 on screen but stored from 0, so straw 3 is saved as 2.
        Assert.Equal(2, GameData.strawImgIndex);
        var drink = Camera.Main!.SceneObject.GetComponent<DrinkSlushScene>()!;
        Assert.Same(GameData.FinishedSlushSprite, drink.SlushImage.Texture);
        Assert.Same(cup, drink.CupImage.Sprite);
        game.Hold("Canvas/Menus/Cup", () => !drink.bEnableDrink);
        // The reply popup comes one second after the cup is empty.
        game.Seconds(1.5f);
        Assert.True(game.Shows("Canvas/PopUps/PopUpReply"));
        game.Tap("Canvas/PopUps/PopUpReply/AnimationHolder/Body/ButtonNext");
        game.Arrive(GameDefine.GameSlushyMaker_HomeScene);
        // Leaving through the reply popup clears the drink, so the next one starts without a
        // flavour, a fill or old pictures.
        Assert.Equal((-1, 0, false), (GameData.selectedFlavor, GameData.SlushFillQuantity, GameData.bFillFlavor));
        Assert.Null(GameData.SlushImage);
        Assert.Null(GameData.FinishedCupSprite);
        Assert.Null(GameData.FinishedSlushSprite);
    }

    [Fact]
    public void A_scene_change_closes_the_curtain_goes_through_the_transition_scene_and_opens_it_again()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_DrinkSlush);
        game.Arrive(GameDefine.GameSlushyMaker_DrinkSlush);
        // As after the home screen's first start, whose curtain stays open.
        MenuManager.bFirstLoadMainScene = false;
        Assert.False(game.Shows("Canvas/" + LevelTransition.CurtainName));
        var scenes = new List<string>();
        // Subscribed after the arrival, so the list holds just the scenes loaded from here on.
        game.Host.Scenes.SceneLoaded += (s, _) => scenes.Add(s.Name);
        game.Tap("Canvas/Menus/ButtonHome");
        game.Seconds(0.6f);
        game.Tap("Canvas/PopUps/" + MenuManager.AreYouSure + "/AnimationHolder/Body/ButtonYes");
        game.Seconds(0.3f);
        Assert.True(game.Shows("Canvas/" + LevelTransition.CurtainName));
        Assert.True(BlockClicks.Instance!.IsBlocking);
        // A second request while the curtain is closing must be ignored: the list below has the
        // home scene and no cup decoration.
        LevelTransition.Instance!.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_CupDecoration);
        game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
        Assert.Equal(new[] { GameDefine.GameSlushyMaker_TransitionScene, GameDefine.GameSlushyMaker_HomeScene }, scenes);
        // The curtain is still closed on arrival and opens during the next two seconds, which also
        // lets clicks through again.
        Assert.Equal(LevelTransition.ClosedState, game.Find("Canvas/" + LevelTransition.CurtainName).GetComponent<Animator>()!.CurrentStateName);
        game.Seconds(2f);
        Assert.False(game.Shows("Canvas/" + LevelTransition.CurtainName));
        Assert.False(BlockClicks.Instance!.IsBlocking);
    }

    [Fact]
    public void The_home_screens_box_button_tells_the_box_and_drops_the_games_persistent_objects()
    {
        using var game = new SlushGame();
        game.OpenHome();
        var heard = 0;
        // Kept in a variable so that the same delegate can be removed later; otherwise the
        // listener would outlive this test.
        EventCallBack count = () => heard++;
        EventCenter.AddListener(EventType.OnTranslationToHome, count);
        // Shows that the object existed, so the null below means it was dropped.
        Assert.NotNull(SoundManager.Instance);
        game.Tap("Canvas/Menus/ButtonBackToBox");
        game.WaitFor(GameDefine.GameBox);
        EventCenter.RemoveListener(EventType.OnTranslationToHome, count);
        Assert.Equal(1, heard);
        Assert.Null(SoundManager.Instance);
        Assert.Null(LevelTransition.Instance);
        Assert.Null(Shop.Instance);
        // The back key manager is the exception: one is still there in the box.
        Assert.Single(SceneObject.FindComponents<EscapeButtonManager>());
    }

    [Fact]
    public void Entering_the_game_again_makes_fresh_persistent_objects_and_still_one_back_key_manager()
    {
        using var game = new SlushGame();
        game.OpenHome();
        // The old reference is needed after the return, to tell a fresh object from a surviving
        // one.
        var firstSound = SoundManager.Instance;
        game.Tap("Canvas/Menus/ButtonBackToBox");
        game.WaitFor(GameDefine.GameBox);
        // Loads the entry scene directly, without going through the tile.
        Scenes.Load(SlushModule.EntryScene);
        game.OpenHome();
        Assert.NotNull(SoundManager.Instance);
        Assert.NotSame(firstSound, SoundManager.Instance);
        // Instance alone would hide a duplicate, so the components in the scene are counted as
        // well.
        Assert.Single(SceneObject.FindComponents<SoundManager>());
        Assert.Single(SceneObject.FindComponents<LevelTransition>());
        Assert.Single(SceneObject.FindComponents<Shop>());
        Assert.Single(SceneObject.FindComponents<EscapeButtonManager>());
    }
}
