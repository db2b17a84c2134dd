using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>A number shown with two digit images: tens and units from 10 up, otherwise one digit and the second hidden.</summary>
public static class Digits
{
    public static void Show(Image? first, Image? second, int n, Sprite[] digits)
    {
        if (first is null || digits.Length < 10) return;
        var gap = second is null ? 0f : MathF.Abs(second.Rectangle.Offset.X);
        var y = first.Rectangle.Offset.Y;
        if (n >= 10)
        {
            first.Rectangle.Offset = new System.Numerics.Vector2(-gap, y);
            first.Sprite = digits[n / 10 % 10];
            if (second is not null)
            {
                second.Sprite = digits[n % 10];
                second.SceneObject.Active = true;
            }
        }
        else
        {
            first.Rectangle.Offset = new System.Numerics.Vector2(0f, y);
            first.Sprite = digits[Math.Max(0, n)];
            second?.SceneObject.Active = false;
        }
    }
}
