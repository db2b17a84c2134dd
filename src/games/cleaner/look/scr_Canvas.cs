using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>Fits the canvas to the screen's width on tall screens; the shop's canvas also hides the hub's exit overlay while it is open.</summary>
public sealed class scr_Canvas : Component
{
    public const string ShopCanvas = "shopCanvas";

    protected override void OnCreated()
    {
        if (GetComponent<Canvas>() is not { } canvas || Screen.Height <= 0) return;
        canvas.HeightWeight = MathF.Floor(Screen.Width / (float)Screen.Height * 10f) / 10f <= 0.5f ? 0f : 1f;
    }

    protected override void OnEnabled()
    {
        if (Name == ShopCanvas) EventCenter.BroadCast(EventType.HideExitCanvas, false);
    }

    protected override void OnDisabled()
    {
        if (Name == ShopCanvas) EventCenter.BroadCast(EventType.HideExitCanvas, true);
    }
}
