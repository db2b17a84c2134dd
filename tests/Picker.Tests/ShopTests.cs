/*
 * Exercises buying, selecting, earning coins and trying on skins by tapping the same buttons a
 * player would. After a tap the tests compare several places that must agree: the stored values,
 * the score in GameManager, the shop's holders and selector, and the texture on the pusher or on a
 * preview model. Money is seeded into the store before the host is built, so the game starts with
 * it. PlayerMaterial and PreviewTexture reach the paint that is really worn, which a check of the
 * selected name alone would miss.
 */
using GameBox.Engine;

namespace GameGathra.Tests;

/// <summary>The skin shop, the free coins and the trial skins, through their buttons.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Single throws when no holder or more than one carries the name, so a renamed or doubled skin
    /// stops the test here.
    /// </summary>
    private static SkinHolder Holder(PickerHost h, string skin) =>
        ShopManager.Instance!.holders.Single(x => x.Skin!.name == skin);

    private static void OpenShop(PickerHost h) => h.Tap("Canvas/MenuPanel/ShopButton");

    [Fact]
    public void The_shop_lists_every_skin_with_the_default_one_selected_and_the_trial_fallback_sixth()
    {
        using var h = new PickerHost();
        OpenShop(h);
        var holders = ShopManager.Instance!.holders;
        Assert.True(holders.Count >= 8);
        Assert.Equal(holders.Count, h.Game.skinHolderParent!.ChildCount);
        // The default skin has to sit at the FallbackHolder index, because a game over after a
        // trial dresses the pusher from that position. Reordering the skins without moving the
        // index would put on another skin.
        Assert.Equal(PickerSave.DefaultSkin, h.Game.skinHolderParent.GetChild(FreeSkinUse.FallbackHolder).GetComponent<SkinHolder>()!.Skin!.name);
        Assert.Same(holders[FreeSkinUse.FallbackHolder].Transform, ShopManager.Instance.selector!.Parent);
        Assert.False(holders[FreeSkinUse.FallbackHolder].lockObject!.Active);
        Assert.True(holders[0].lockObject!.Active);
        Assert.Same(holders[FreeSkinUse.FallbackHolder].Skin!.skinTexture, PreviewTexture(ShopManager.Instance.preview!));
        // Renders is read only after two frames, since the preview draws as frames pass.
        h.Step(2);
        Assert.True(ShopManager.Instance.preview!.Renders > 0);
    }

    [Fact]
    public void Buying_with_too_little_money_opens_the_free_coins_panel_and_takes_nothing()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PickerSave.Partition, PickerSave.ScoreKey, 100);
        using var h = new PickerHost(store);
        OpenShop(h);
        var cherry = Holder(h, "skin_cherry");
        h.Tap(cherry);
        Assert.True(h.Find("Canvas/FreeCoinsPanel").IsActiveInTree);
        Assert.Equal(100, h.Saved.GetInt(PickerSave.ScoreKey));
        Assert.Equal(100, h.Game.Score);
        Assert.False(cherry.Skin!.IsUnlocked);
        // Passing the default as the fallback lets this hold whether the key was never written or
        // still names the default skin.
        Assert.Equal(PickerSave.DefaultSkin, h.Saved.GetString(PickerSave.SelectedSkinKey, PickerSave.DefaultSkin));

        h.Tap("Canvas/FreeCoinsPanel/Card/VideoButton");
        // The reward must reach the store, the running score and the shop's money text together.
        // Starting from 100, all three show 100 plus Reward.
        Assert.Equal(100 + FreeCoinsPanel.Reward, h.Saved.GetInt(PickerSave.ScoreKey));
        Assert.Equal(100 + FreeCoinsPanel.Reward, h.Game.Score);
        Assert.Equal((100 + FreeCoinsPanel.Reward).ToString(), ShopManager.Instance!.moneyText!.Content);
    }

    [Fact]
    public void Buying_with_enough_money_unlocks_selects_and_pays_and_a_finished_level_keeps_the_payment()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PickerSave.Partition, PickerSave.ScoreKey, 1000);
        using var h = new PickerHost(store);
        OpenShop(h);
        var ocean = Holder(h, "skin_ocean");
        h.Tap(ocean);
        Assert.True(ocean.Skin!.IsUnlocked);
        Assert.Equal(1, h.Saved.GetInt("skin_ocean" + PickerSave.UnlockedSuffix));
        Assert.Equal("skin_ocean", h.Saved.GetString(PickerSave.SelectedSkinKey));
        // The price leaves the stored money and the running score alike. If only one of them
        // changed, a later save or load could undo the payment.
        Assert.Equal(1000 - ocean.Skin.price, h.Saved.GetInt(PickerSave.ScoreKey));
        Assert.Equal(1000 - ocean.Skin.price, h.Game.Score);
        Assert.Same(ocean.Skin.skinTexture, PlayerMaterial(h).Texture);
        Assert.Same(ocean.Transform, ShopManager.Instance!.selector!.Parent);
        Assert.False(ocean.lockObject!.Active);
        Assert.Same(ocean.Skin.skinTexture, PreviewTexture(ShopManager.Instance.preview!));

        // Finishing a level must not write back a score from before the purchase, which would lift
        // the stored money to 1000 again.
        h.Game.NextLevel();
        Assert.Equal(1000 - ocean.Skin.price, h.Saved.GetInt(PickerSave.ScoreKey));

        // Tapping a bought skin again only selects it.
        var cash = h.Saved.GetInt(PickerSave.ScoreKey);
        // Choosing the default skin first makes the next tap on the bought skin a real change of
        // selection, so a second charge would show up in the stored money.
        h.Tap(Holder(h, PickerSave.DefaultSkin));
        h.Tap(ocean);
        Assert.Equal(cash, h.Saved.GetInt(PickerSave.ScoreKey));
    }

    /// <summary>The paint on the model a preview turns.</summary>
    private static Texture? PreviewTexture(ModelPreview preview) =>
        preview.Model!.GetComponentsBelow<MeshVisual>().Select(v => v.Material.Texture).First(t => t is not null);

    /// <summary>
    /// Found by the material name "Player", so renaming that material breaks each test that checks
    /// the worn skin.
    /// </summary>
    private static Material PlayerMaterial(PickerHost h) =>
        h.Pusher.SceneObject.GetComponentsBelow<MeshVisual>().Select(v => v.Material).First(m => m.Name == "Player");

    [Fact]
    public void The_free_skin_panel_steps_round_its_five_skins_both_ways_each_turning_on_a_model_in_its_paint()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/StartButton");
        var panel = h.Game.freeSkinPanel!;
        // Inactive objects must be included, because only the image on show is active and the
        // previews under the others would otherwise come back as null.
        var previews = panel.images.Select(i => i.GetComponentBelow<ModelPreview>(includeInactive: true)!).ToArray();
        for (var i = 0; i < previews.Length; i++)
            Assert.Same(ShopManager.Instance!.holders[i].Skin!.skinTexture, PreviewTexture(previews[i]));
        Assert.Equal(0, panel.imageIndex);
        Assert.True(panel.images[0].SceneObject.Active);
        // Stepping left from index 0 wraps to the last of the five, index 4.
        h.Tap("Canvas/FreeSkinPanel/Card/LeftButton");
        Assert.Equal(4, panel.imageIndex);
        Assert.True(panel.images[4].SceneObject.Active);
        Assert.False(panel.images[0].SceneObject.Active);
        // Only the skin on show draws its picture.
        var drawn = previews.Select(p => p.Renders).ToArray();
        h.Step(3);
        Assert.Equal(drawn[4] + 3, previews[4].Renders);
        Assert.Equal(drawn[0], previews[0].Renders);
        // From 4, the first tap wraps to 0 and the second reaches 1.
        h.Tap("Canvas/FreeSkinPanel/Card/RightButton");
        h.Tap("Canvas/FreeSkinPanel/Card/RightButton");
        Assert.Equal(1, panel.imageIndex);
    }

    [Fact]
    public void A_trial_skin_is_worn_for_a_video_without_being_kept_and_a_game_over_puts_holder_six_back_on()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/StartButton");
        h.Tap("Canvas/FreeSkinPanel/Card/RightButton");
        h.Tap("Canvas/FreeSkinPanel/Card/RightButton");
        h.Tap("Canvas/FreeSkinPanel/Card/ConfirmButton");
        // Two taps to the right move the panel from index 0 to 2, and the panel's images follow
        // the order of the shop's holders, so the trial skin is holder 2.
        var trial = ShopManager.Instance!.holders[2];
        Assert.False(h.Game.freeSkinPanel!.SceneObject.Active);
        Assert.True(FreeSkinUse.isUse);
        Assert.Same(trial.Skin!.skinTexture, PlayerMaterial(h).Texture);
        Assert.False(trial.Skin.IsUnlocked);
        // The stored selection still names the default, so the trial changes only the worn paint
        // and would not outlast the session.
        Assert.Equal(PickerSave.DefaultSkin, h.Saved.GetString(PickerSave.SelectedSkinKey, PickerSave.DefaultSkin));
        Assert.True(h.Pusher.canMove);

        // A game over ends the trial: the flag is cleared and the pusher takes the texture of the
        // fallback holder.
        h.Game.GameOver();
        Assert.False(FreeSkinUse.isUse);
        Assert.Same(ShopManager.Instance.holders[FreeSkinUse.FallbackHolder].Skin!.skinTexture, PlayerMaterial(h).Texture);
    }
}
