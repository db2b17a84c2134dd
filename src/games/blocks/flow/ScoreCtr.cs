/*
 * Shows the points of a clear as a fading text and, from three lines up, a praise picture with a
 * sound. ShowText starts one routine per clear, so several bonuses can be on screen together.
 * Texts and pictures come from the spare lists, or are made when those are empty, and go back when
 * their routine ends. The shown lists hold the ones now in use, so an object is in a spare list or
 * a shown list, not both.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Floating bonus texts and praise pictures over the board after a clear.</summary>
public sealed class ScoreCtr : Component
{
    public Template scorePrefab = null!;
    public Template imagePrefab = null!;
    public readonly List<Text> listText = new();
    public readonly List<Image> listImage = new();
    /// <summary>
    /// Eases the fade only: halfway through, t * t gives 0.25, so the text stays readable early and
    /// vanishes quickly at the end.
    /// </summary>
    public Func<float, float> ac = t => t * t;
    public float delay = 0.12f;
    public Color startColor = new(1f, 1f, 1f, 1f);
    public Color endColor = new(1f, 0.95f, 0.6f, 0f);
    public float duration = 0.9f;
    public Sprite good = null!, exellent = null!, perfect = null!;
    /// <summary>
    /// These pairs limit the picture's centre in board units, so that a clear near the side does
    /// not push it off the board. They narrow from good to perfect.
    /// </summary>
    public float minGood = 1.6f, maxGood = 5.4f;
    public float minExcelent = 2f, maxExcelent = 5f;
    public float minPerfect = 2.2f, maxPerfect = 4.8f;
    /// <summary>How far the text rises while it fades, in world units.</summary>
    public float rise = 0.8f;

    public UiRectangle layer = null!;
    /// <summary>Under <see cref="layer"/>, so the bonus number stays readable over its praise picture.</summary>
    public UiRectangle imageLayer = null!;

    /// <summary>Praise pictures on screen now (tests read them).</summary>
    public readonly List<Image> shownImages = new();
    public readonly List<Text> shownTexts = new();

    /// <summary>
    /// Fills the spare lists ahead of play, so the first clears need not instantiate anything.
    /// </summary>
    public void Preload()
    {
        for (var i = 0; i < 2; i++) listText.Add(MakeText());
        listImage.Add(MakeImage());
    }

    public void ShowText(Vector2 position, int bonus, int lines) => StartRoutine(Show(position, bonus, lines));

    private IEnumerator Show(Vector2 position, int bonus, int lines)
    {
        yield return new WaitSeconds(delay);
        var camera = MainObjControl.main!.camScript;
        Text text;
        if (listText.Count > 0)
        {
            // Taken from the end, which moves no other entries. A used text was left at endColor
            // with zero alpha, so its colour must be put back.
            text = listText[^1];
            listText.RemoveAt(listText.Count - 1);
            text.Color = startColor;
        }
        else text = MakeText();
        Place(text.Rectangle, camera.WorldToCanvas(position));
        text.Content = bonus.ToString();
        text.SceneObject.Active = true;
        shownTexts.Add(text);

        if (lines > 2)
        {
            var image = listImage.Count > 0 ? listImage[^1] : MakeImage();
            // Does nothing for a picture made just now, as that one was not in the list.
            listImage.Remove(image);
            // Five lines or more all count as perfect.
            var (sprite, min, max, word) = lines switch
            {
                3 => (good, minGood, maxGood, "很好！"),
                4 => (exellent, minExcelent, maxExcelent, "太棒了！"),
                _ => (perfect, minPerfect, maxPerfect, "完美！"),
            };
            image.Sprite = sprite;
            image.SizeToSprite();
            // Standing on its lower edge, the picture grows upwards and the bonus below it never reaches it.
            image.Rectangle.Pivot = new Vector2(0.5f, 0f);
            if (image.GetComponentBelow<Text>(true) is { } caption) caption.Content = word;
            var at = position + new Vector2(0f, 0.7f);
            // With three lines at column 0 the centre moves from 0 to 1.6.
            at.X = Math.Clamp(at.X, min, max);
            Place(image.Rectangle, camera.WorldToCanvas(at));
            image.SceneObject.Active = true;
            shownImages.Add(image);
            StartRoutine(PraiseLife(image));
            MainAudio.main?.PlaySound(TypeAudio.SoundGood);
        }

        // The start is read after Place has set it, and each frame adds to this fixed point rather
        // than to the last offset, so the path does not depend on the frame rate.
        var start = text.Rectangle.Offset;
        // With a praise picture above it the bonus sinks instead of rising into it.
        var drift = (lines > 2 ? -rise : rise) * camera.PixelsPerUnit;
        // The move is linear while the colour follows ac: at half the duration the text has gone
        // half of rise but is only a quarter faded.
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            var k = ac(t / duration);
            text.Color = Color.Lerp(startColor, endColor, k);
            text.Rectangle.Offset = start + new Vector2(0f, drift * t / duration);
            yield return null;
        }
        text.SceneObject.Active = false;
        shownTexts.Remove(text);
        listText.Add(text);
    }

    /// <summary>
    /// Runs beside Show because the picture outlasts the text: 0.25 seconds of growing and 1.75 of
    /// rest, against a duration of 0.9. OutBack swells past full size before settling.
    /// </summary>
    private IEnumerator PraiseLife(Image image)
    {
        var rt = image.Rectangle;
        for (var t = 0f; t < 0.25f; t += Time.DeltaTime)
        {
            var s = Easing.Evaluate(Ease.OutBack, t / 0.25f);
            rt.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        // The loop ends without evaluating t = 1, so the exact scale is set here.
        rt.Transform.LocalScale = Vector3.One;
        yield return new WaitSeconds(1.75f);
        image.SceneObject.Active = false;
        shownImages.Remove(image);
        listImage.Add(image);
    }

    private static void Place(UiRectangle rt, Vector2 canvasPoint)
    {
        // Both anchors sit at the canvas's low corner, which makes the offset equal to the canvas
        // point.
        rt.AnchorLow = rt.AnchorHigh = Vector2.Zero;
        rt.Offset = canvasPoint;
    }

    private Text MakeText()
    {
        var o = SceneObject.Instantiate(scorePrefab, layer.Transform);
        o.Active = false;
        return o.GetComponent<Text>()!;
    }

    private Image MakeImage()
    {
        var o = SceneObject.Instantiate(imagePrefab, imageLayer.Transform);
        o.Active = false;
        return o.GetComponent<Image>()!;
    }
}
