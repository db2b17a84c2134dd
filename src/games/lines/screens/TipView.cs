using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The hint popup: the level's hint picture (level 17 shows the 60th, the level it plays).</summary>
public sealed class TipView : BaseUIPopup
{
    /// <summary>The largest picture the panel holds; a bigger one is shrunk to fit, keeping its shape.</summary>
    public static readonly Vector2 MaxSize = new(640, 840);

    public Image? imgTip;
    public Button? btnClose;

    protected override void OnStarted()
    {
        imgTip = FindInContent<Image>("TipImg");
        btnClose = FindInContent<Button>("BtnClose");
        btnClose?.AddClick(OnClickBtnClose);
        var game = GameMgr.Ins;
        if (game.m_GameType != E_GameType.Mode_1 || imgTip is null) return;
        var entry = (game.m_Level == GameMgr.ReplacedSlot ? GameMgr.ReplacementSlot : game.m_Level) - 1;
        if (Config.Ins.spriteConf.mode_1_Tips[entry] is not { } tip) return;
        imgTip.Sprite = tip;
        imgTip.SizeToSprite();
        var size = imgTip.Rectangle.ActualSize;
        var scale = MathF.Min(1f, MathF.Min(MaxSize.X / MathF.Max(1f, size.X), MaxSize.Y / MathF.Max(1f, size.Y)));
        if (scale < 1f) imgTip.Rectangle.SetActualSize(size * scale);
    }

    public override void OnBackKey() => OnClickBtnClose();

    public void OnClickBtnClose() => CloseView();
}
