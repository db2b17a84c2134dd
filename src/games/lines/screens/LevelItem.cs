/*
 * Shows one entry of the level list and starts its level when tapped. LevelView creates the item,
 * sets m_Index and m_LevelView, and then calls ShowIndex and Refresh, which depend on those
 * fields. The state comes from comparing m_Index, counted from 1, with the view's m_LevelIndex,
 * the highest open level.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>One level of the list: its number, a passed mark or a lock, and a background for its state.</summary>
public sealed class LevelItem : Component
{
    public const string LockedToast = "通关上一个关卡解锁";

    public int m_Index;
    public LevelView? m_LevelView;
    private Image? background;
    private Image? first;
    private Image? second;
    private SceneObject? mark;
    private SceneObject? lockMark;

    public bool IsLocked => m_LevelView is not null && m_Index > m_LevelView.m_LevelIndex;

    protected override void OnCreated()
    {
        background = GetComponent<Image>();
        first = Transform.Find("Index/0")?.SceneObject.GetComponent<Image>();
        second = Transform.Find("Index/1")?.SceneObject.GetComponent<Image>();
        mark = Transform.Find("Mark")?.SceneObject;
        lockMark = Transform.Find("Lock")?.SceneObject;
        GetComponent<Button>()?.AddClick(OnClickItem);
        // Draws whatever m_Index holds at this moment; LevelView calls ShowIndex again once it has
        // set the number.
        ShowIndex();
    }

    public void ShowIndex() => Digits.Show(first, second, m_Index, Config.Ins.spriteConf.levelNumber);

    public void Refresh()
    {
        if (m_LevelView is null) return;
        var current = m_LevelView.m_LevelIndex;
        mark?.Active = m_Index < current;
        lockMark?.Active = m_Index > current;
        // Indexes bkSprites in the order passed, current, locked: with level 5 current, item 3
        // gives 0, item 5 gives 1 and item 6 gives 2.
        var state = m_Index < current ? 0 : m_Index == current ? 1 : 2;
        if (background is not null && m_LevelView.bkSprites.Length > state) background.Sprite = m_LevelView.bkSprites[state];
    }

    public void OnClickItem()
    {
        if (IsLocked)
        {
            UIMgr.Ins.ShowToast(LockedToast, 400, 0.75f, false);
            return;
        }
        // Set before the load, because GameView reads the chosen level from GameMgr.
        GameMgr.Ins.m_Level = m_Index;
        SceneMgr.Ins.LoadSceneAsync(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.GameView));
    }
}
