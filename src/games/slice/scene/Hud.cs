/*
 * Builds the in-game display and then plugs its texts, bar and animators into the ScoreManager and
 * LevelAim found on the managers object. From then on ScoreManager's setters update the display.
 * The root is returned inactive for the caller to switch on.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The HUD shown from the first touch: the level, the three targets, the score and the combo bar.</summary>
public static class Hud
{
    public static SceneObject Build(Canvas canvas, SceneObject managers)
    {
        var hud = Ui.Element(canvas, "hud", new Place { Size = SliceUi.Portrait });
        var levelPill = Ui.Image(hud, "level", Art.Pill(300, 84, new ShapeStyle(Palette.UiDark.WithAlpha(0.75f))), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -90), Size = new Vector2(300, 84) });
        // Keeps the pill from taking touches, so it does not block input meant for the game.
        levelPill.CatchesTouches = false;
        var levelText = Ui.Label(levelPill, "levelText", "关卡 1", new Place { Size = new Vector2(280, 80) }, SliceUi.Caption(48));

        var aims = Ui.Element(hud, "aimHolderPanel", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -270), Size = new Vector2(780, 240) });
        // Centres the children added to this panel, 20 apart, so they need no positions of their
        // own.
        aims.SceneObject.AddComponent<HorizontalLayout>(l =>
        {
            l.ChildAlign = Align.Center;
            l.Spacing = 20f;
        });

        var scoreText = Ui.Label(hud, "scoreText", "0", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -460), Size = new Vector2(600, 130) }, SliceUi.Caption(110));
        // Listens for the same UpTrigger that the Score setter fires; the combo text below does so
        // for the Combo setter.
        var scoreAnim = SliceUi.Pulse(scoreText.SceneObject, ScoreManager.UpTrigger, 0.15f, 0.12f);

        var combo = Ui.Element(hud, "combo", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 200), Size = new Vector2(760, 120) });
        // White is only the starting colour: the Combo setter recolours the bar when comboColors
        // has an entry.
        var comboFill = SliceUi.Bar(combo, "comboBar", new Place { Offset = new Vector2(-70, 0), Size = new Vector2(560, 64) }, Color.White);
        var comboText = Ui.Label(combo, "comboText", "x1", new Place { Offset = new Vector2(300, 0), Size = new Vector2(180, 120) }, SliceUi.Caption(96));
        var comboAnim = SliceUi.Pulse(comboText.SceneObject, ScoreManager.UpTrigger, 0.25f, 0.3f);
        Ui.Label(combo, "comboLabel", "连击", new Place { Offset = new Vector2(-70, 64), Size = new Vector2(300, 60) }, SliceUi.Caption(40));

        // Both managers must already be on this object, because a missing one fails at the first
        // assignment below.
        var score = managers.GetComponent<ScoreManager>()!;
        score.levelText = levelText;
        score.scoreText = scoreText;
        score.scoreAnim = scoreAnim;
        score.comboText = comboText;
        score.comboFill = comboFill;
        score.comboAnim = comboAnim;
        var aim = managers.GetComponent<LevelAim>()!;
        aim.aimHolderPanel = aims.Transform;
        aim.aimHolderPrefab = GameBox.Engine.Assets.Get<Template>(SliceCanvas.AimHolderResource);
        hud.SceneObject.Active = false;
        return hud.SceneObject;
    }
}
