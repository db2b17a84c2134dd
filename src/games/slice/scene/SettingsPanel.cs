/*
 * Builds the popup with two switches made by Switch, connects the start menu's settings button and
 * the close button to show and hide it, and passes both toggles to a Settings component on the
 * managers object.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlice;

/// <summary>The settings popup: sound and haptics switches.</summary>
public static class SettingsPanel
{
    public static void Build(Canvas canvas, StartMenu.Parts menu, SceneObject managers)
    {
        var (root, card) = SliceUi.Popup(canvas, "SettingsPanel", new Vector2(820, 700), "设置", Palette.UiBlue);
        root.AddComponent<OnShopOpen>();
        // The last argument is the row's height on the card; the rows lie 150 apart.
        var sound = Switch(card, "SoundToggle", "音效", 110);
        var haptic = Switch(card, "HapticToggle", "震动", -40);
        var close = SliceUi.TextButton(card, "CloseButton", "好的", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 110), Size = new Vector2(360, 130) }, Palette.UiGreen);
        close.SceneObject.AddComponent<BackKeyButton>();
        // Only hides the popup, so the same toggles and their states are there when it opens
        // again.
        close.AddClick(() => root.Active = false);
        menu.Settings.AddClick(() => root.Active = true);
        managers.AddComponent<Settings>(s =>
        {
            s.soundToggle = sound;
            s.hapticToggle = haptic;
        });
    }

    /// <summary>A switch track with its knob: grey with the knob left when off, green with the knob right when on.</summary>
    private static Sprite SwitchFace(bool on) => Art.Kept(on ? "slice switch on" : "slice switch off", 200, 100, c =>
    {
        c.RoundedRect(4, 4, 192, 92, 46, on ? ShapeStyle.Glossy(Palette.UiGreen) : new ShapeStyle(Color.FromHex("#C9C3D6")));
        // The knob's centre moves between 50 and 150; with radius 38 it stays 12 from either end
        // of the 200 wide track.
        c.Draw(p => Sdf.Circle(p, new Vector2(on ? 150 : 50, 50), 38), new ShapeStyle(Color.White) { ShadowBlur = 4f }, 12, 88);
    });

    private static Toggle Switch(Image card, string name, string caption, float y)
    {
        Ui.Label(card, name + "Label", caption, new Place { Offset = new Vector2(-160, y), Size = new Vector2(300, 100) }, SliceUi.Plain(60) with { Alignment = Align.Left });
        // Created switched on, with the off face passed before the on face.
        var toggle = Ui.Toggle(card, name, SwitchFace(false), SwitchFace(true), true, new Vector2(200, 100));
        UiRectangle.Of(toggle.SceneObject).Offset = new Vector2(180, y);
        return toggle;
    }
}
