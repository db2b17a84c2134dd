/*
 * Lists the levels of the mode held in GameMgr. Each time the view is enabled, RefreshView reads
 * the mode, the pass and the level count and updates the items that exist; BuildItems then adds
 * the missing ones over several frames. Items are kept and reused, so RefreshView must run first
 * to set the levelCount that the routine builds up to.
 */
using System.Collections;
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The level list of the chosen mode, built four items per frame.</summary>
public sealed class LevelView : BaseUIModule
{
    public const int ItemsPerFrame = 4;

    public Button? btnClose;
    public Transform? layout;
    public Image? modeImg;
    public Template? itemPre;
    public Sprite[] bkSprites = Array.Empty<Sprite>();
    public Sprite[] modeSprites = Array.Empty<Sprite>();
    public E_GameType gameType;
    public int m_LevelIndex;
    public int levelCount;
    private readonly List<LevelItem> items = new();
    private Routine? building;

    public IReadOnlyList<LevelItem> Items => items;

    protected override void OnCreated()
    {
        btnClose = Find<Button>("BtnClose");
        layout = Transform.Find("ScrollView/Viewport/Content");
        modeImg = Find<Image>("Title/value");
        btnClose?.AddClick(OnClickClose);
    }

    protected override void OnEnabled()
    {
        RefreshView();
        // Stops an earlier build before starting another, so that two routines do not add to the
        // same list.
        StopRoutine(building);
        building = StartRoutine(BuildItems());
    }

    public void RefreshView()
    {
        gameType = GameMgr.Ins.m_GameType;
        // Mode values count from 1 and the arrays from 0, so mode 1 uses index 0.
        var mode = (int)gameType - 1;
        if (modeImg is not null && mode >= 0 && mode < modeSprites.Length) modeImg.Sprite = modeSprites[mode];
        m_LevelIndex = DataMgr.Ins.GetLevelPass(gameType);
        levelCount = GlobalParams.Ins.maxLevelCount[mode];
        for (var i = 0; i < items.Count; i++)
        {
            // After a mode with 60 levels, one with 40 hides the last 20 items instead of
            // destroying them.
            var shown = i < levelCount;
            items[i].SceneObject.Active = shown;
            if (shown) items[i].Refresh();
        }
    }

    private IEnumerator BuildItems()
    {
        while (items.Count < levelCount && itemPre is not null && layout is not null)
        {
            // Ten levels are built as 4, 4 and 2 over three frames; with items already present,
            // building goes on from items.Count.
            for (var made = 0; made < ItemsPerFrame && items.Count < levelCount; made++)
            {
                var o = SceneObject.Instantiate(itemPre, layout);
                var item = o.GetComponent<LevelItem>()!;
                item.m_Index = items.Count + 1;
                item.m_LevelView = this;
                // Number and state are set before the item is activated.
                item.ShowIndex();
                item.Refresh();
                o.Active = true;
                items.Add(item);
            }
            if (items.Count >= levelCount) yield break;
            yield return null;
        }
    }

    public override void OnBackKey() => OnClickClose();

    public void OnClickClose()
    {
        // The list is popped before MainView is pushed, so the main view replaces it instead of
        // lying on top of it.
        UIMgr.Ins.PopStack();
        UIMgr.Ins.PushStack(E_UIName.MainView);
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
    }
}
