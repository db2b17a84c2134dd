/*
 * Builds the privacy page in one call: a stretched background, a card with title and text, and a
 * button that loads the home scene.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameWoodBlockPuzzle;

/// <summary>The privacy page reached from the game's bar, with a way back.</summary>
public static class PrivacyScreen
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.CreateCanvas("PrivacyCanvas");
        var bg = Ui.Image(canvas, "BG", BlockArt.Background);
        bg.Rectangle.Stretch();
        var card = Widgets.Card(canvas, "Card", new Place { Offset = new(0, 60), Size = new(900, 1300) });
        Ui.Label(card, "Title", "隐私政策", new Place { Offset = new(0, 540), Size = new(800, 120) }, Widgets.Text(76, BlockArt.Ink, shadow: false));
        // The style is made by hand because Widgets.Text would turn the paragraph bold and let it
        // run past its box; here it starts at the top left.
        var body = Ui.Text(card, "Body", "木块拼图只在本机保存你的得分、金币和进行中的游戏，离开此页后游戏原样继续。" +
            "广告和统计由游戏盒子提供，本游戏自身不收集任何个人信息。", new TextStyle(44, BlockArt.Ink) { Alignment = Align.TopLeft });
        body.Rectangle.Stretch(70, 260, 70, 200);
        var back = Widgets.TextButton(card, "BackButton", "返回", BlockArt.GreenHex, new Place { Offset = new(0, -520), Size = new(520, 150) }, () => Scenes.Load(BlocksModule.HomeScene));
        back.SceneObject.AddComponent<BackKeyButton>();
    }
}
