/*
 * Runs one row of item buttons that two families of sprites take turns in. The arrow methods set a
 * held flag or a signed inertia, and OnFrame turns those into a new scroll position through Move.
 * A tap passes the sprite of the scene's active family to SlushDecorationScene, which does the
 * stamping. UnlockItem records a reward and takes the badge off the button concerned.
 */
using System.Collections;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The topping menu under the cup: a row of fruits or sweets scrolled by holding an arrow (it glides on a little when
/// let go); a tap on an item arms stamping with it.
/// </summary>
public sealed class SelectDecorationMenu : Component, IRewardTarget
{
    public SlushDecorationScene slushDecorationScene = null!;
    public ScrollList scrollRect = null!;
    public UiRectangle content = null!;
    public Sprite[] fruits = Array.Empty<Sprite>(), candies = Array.Empty<Sprite>();
    public Image[] btnImage = Array.Empty<Image>();
    public bool bTutorialOver;
    public Animator animMenu = null!;
    public float speed = 1f;
    public bool bNext, bPrev;
    /// <summary>
    /// With this default the row drifts forward by itself at first, as OnFrame treats it like a
    /// released Next arrow.
    /// </summary>
    public float inertia = 1f;
    public int videoBtnNo;
    public int videoActiveMenu;

    protected override void OnStarted()
    {
        slushDecorationScene = Camera.Main!.SceneObject.GetComponent<SlushDecorationScene>()!;
        MenuChanged();
    }

    /// <summary>Arrow speed: about a third of the row a second whatever its length.</summary>
    public void MenuChanged()
    {
        var width = content.ActualSize.X;
        // The normalized position spans the row's width less the view's, so the speed is divided
        // by that span. A row of 1000 in a view of 501 gives 350 / 500 = 0.7 a second. The added 1
        // keeps the divisor from being zero when both widths are equal.
        speed = width * 0.35f / (width - scrollRect.Rectangle.ActualSize.X + 1f);
    }

    public void ShowMenu(int menuNo)
    {
        // Any number but 1 means fruits. The chosen array needs at least as many sprites as there
        // are buttons.
        var sprites = menuNo == 1 ? candies : fruits;
        var type = menuNo == 1 ? nameof(DataType.Candies) : nameof(DataType.Fruits);
        for (var i = 0; i < btnImage.Length; i++)
        {
            btnImage[i].Sprite = sprites[i];
            Badge(i).Active = GameData.GetDataByTypeIndex(i, type);
        }
        animMenu.Play("ShowMenu");
    }

    /// <summary>
    /// Relies on the hierarchy: the badge is the second child of the object that holds the button's
    /// image.
    /// </summary>
    private SceneObject Badge(int button) => btnImage[button].Transform.Parent!.Children[1].SceneObject;

    public void HideMenu() => animMenu.Play("HideMenu");

    public IEnumerator ChangeMenu(int menuNo)
    {
        animMenu.Play("HideMenu");
        // The sprites are swapped after this wait, so the old family stays on the buttons while
        // the menu goes out.
        yield return new WaitSeconds(1f);
        ShowMenu(menuNo);
    }

    public void ButtonPrevDown()
    {
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ButtonClick2);
        (bPrev, bNext, inertia) = (true, false, 0f);
    }

    /// <summary>
    /// The sign of inertia carries the direction of the glide, negative towards the start of the
    /// row.
    /// </summary>
    public void ButtonPrevUp() => (bPrev, bNext, inertia) = (false, false, -speed);

    public void ButtonNextDown()
    {
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ButtonClick2);
        (bNext, bPrev, inertia) = (true, false, 0f);
    }

    public void ButtonNextUp() => (bPrev, bNext, inertia) = (false, false, speed);

    protected override void OnFrame()
    {
        var p = scrollRect.HorizontalNormalizedPosition;
        if ((bPrev || inertia < -0.05f) && p > 0f) p = Move(p, bPrev, -1f);
        else if ((bNext || inertia > 0.05f) && p < 1f) p = Move(p, bNext, 1f);
        else return;
        scrollRect.HorizontalNormalizedPosition = p;
    }

    private float Move(float p, bool held, float direction)
    {
        if (held) return p + direction * Time.DeltaTime * speed;
        p += Time.DeltaTime * inertia;
        // Decays by a twentieth per frame; OnFrame ignores it once within 0.05 of zero. From 0.7
        // that takes 52 frames.
        inertia *= 0.95f;
        return p;
    }

    public void MenuButtonClick(int btnNo)
    {
        var sprites = slushDecorationScene.activeMenu == 1 ? candies : fruits;
        slushDecorationScene.SetCreateDecoration(sprites[btnNo]);
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ButtonClick2);
        Tutorial.Instance?.StopTutorial();
        // The follow-up hint is shown for the first item tapped and then not again.
        if (bTutorialOver) return;
        Tutorial.Instance?.ShowTutorial(1);
        bTutorialOver = true;
    }

    /// <summary>The reward hook: frees the item waiting for a reward, when there is one.</summary>
    public void UnlockItem()
    {
        // videoBtnNo counts from 1 and zero means nothing is waiting: 3 with menu 1 frees the
        // candy at index 2.
        if (videoBtnNo < 1) return;
        var candy = videoActiveMenu == 1;
        (candy ? GameData.unlockedSlushDecorationsCandies : GameData.unlockedSlushDecorationsFruits)[videoBtnNo - 1] = 1;
        Badge(videoBtnNo - 1).Active = false;
        if (candy) GameData.SetSlushDecorationsCandiesList();
        else GameData.SetSlushDecorationsFruitsList();
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.Coins);
    }
}
