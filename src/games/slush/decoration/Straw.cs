/*
 * Moves one stand-alone straw image in place of the picked one: PickUp copies the look and hides
 * the straw in the row, OnFrame drags, and Testing checks the distance to the cup at intervals. A
 * hit runs SnapToTarget, which hands over to the image in the cup; a release runs MoveBack. The
 * flags bDrag, bIskoriscen and bMovingBack mark these phases, and strawOriginal holds the picked
 * straw until either flight ends.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The straw step: a straw picked from the row follows the finger; once its marked point is above the cup it flies
/// in and stands in the slush. Let go anywhere else, it flies back to its place.
/// </summary>
public sealed class Straw : Component
{
    public const string StrawPrefix = "Straw";
    public const float TopLimit = 3.7f;
    public const float TargetDistance = 0.3f;
    public const float TestInterval = 0.1f;
    public const float FollowSpeed = 10f;
    public const float PointerDepth = 10f;

    public UiRectangle? strawOriginal;
    public UiRectangle strawCup = null!;
    public Image strawCupImg = null!;
    public Image image = null!;
    public UiRectangle rectTransform = null!;
    public Transform testPoint = null!;
    public Transform TargetPoint = null!;
    public bool bEnabled;
    public bool bIskoriscen;
    public bool bStarwInCup;
    public SceneObject ButtonNext = null!;
    public Animator animSplashCup = null!;
    public bool bDrag;
    public Vector3 diffPos;
    public Transform? TopLimitMove;
    public bool bMovingBack;
    public bool appFoucs = true;

    private Routine? testing;

    protected override void OnStarted()
    {
        image = GetComponent<Image>()!;
        rectTransform = UiRectangle.Of(SceneObject);
        strawCupImg = strawCup.SceneObject.GetComponent<Image>()!;
        strawCupImg.Enabled = false;
    }

    protected override void OnFrame()
    {
        // A flight in either direction or an open menu suspends both picking and dragging.
        if (!bEnabled || bMovingBack || bIskoriscen || MenuManager.activeMenu != "") return;
        if (!bDrag && Input.PointerPressed && Physics2D.OverlapPoint(PointerWorld.Now)?.SceneObject is { } hit && hit.Name.StartsWith(StrawPrefix, StringComparison.Ordinal))
            PickUp(hit);
        if (Input.PointerReleased)
        {
            bDrag = false;
            if (!bIskoriscen && strawOriginal is not null) StartRoutine(MoveBack());
        }
        if (!bDrag) return;
        var target = PointerWorld.At(Input.PointerPosition, PointerDepth) + diffPos;
        if (TopLimitMove is not null)
        {
            // Caps the height of the marked upper point, not of the straw's own position: if that
            // point is 1.5 higher, the straw stops at 3.7 - 1.5 = 2.2.
            var above = TopLimitMove.Position.Y - Transform.Position.Y;
            if (target.Y + above > TopLimit) target.Y = TopLimit - above;
        }
        // Closes part of the gap per frame, a fifth at 0.02 seconds, so the straw trails the
        // finger smoothly.
        Transform.Position = Vector3.Lerp(Transform.Position, target, Math.Clamp(Time.DeltaTime * FollowSpeed, 0f, 1f));
    }

    private void PickUp(SceneObject picked)
    {
        bDrag = true;
        bStarwInCup = false;
        strawOriginal = UiRectangle.Of(picked);
        Transform.Position = picked.Transform.Position;
        Transform.Rotation = picked.Transform.Rotation;
        var pickedImage = picked.GetComponent<Image>()!;
        image.Sprite = pickedImage.Sprite;
        rectTransform.Size = strawOriginal.Size;
        image.Enabled = true;
        pickedImage.Enabled = false;
        strawCupImg.Enabled = false;
        testPoint.Position = picked.Transform.Children[0].Position;
        // Remembers where the straw was gripped, so it does not jump to the finger when the drag
        // begins.
        diffPos = Transform.Position - PointerWorld.At(Input.PointerPosition, PointerDepth);
        testing = StartRoutine(Testing());
        Tutorial.Instance?.StopTutorial();
    }

    private IEnumerator Testing()
    {
        while (true)
        {
            TestTarget();
            yield return new WaitSeconds(TestInterval);
        }
    }

    private void StopTesting()
    {
        StopRoutine(testing);
        testing = null;
    }

    public void TestTarget()
    {
        // Compares X alone, so height does not matter: a point at 1.2 is near enough to a target
        // at 1.0. Setting bIskoriscen in SnapToTarget keeps a second flight from starting.
        if (MathF.Abs(testPoint.Position.X - TargetPoint.Position.X) < TargetDistance && !bIskoriscen) StartRoutine(SnapToTarget());
    }

    /// <summary>Half a second of flight, then the straw stands in the cup; a second later Next shows.</summary>
    private IEnumerator SnapToTarget()
    {
        bDrag = false;
        bIskoriscen = true;
        StopTesting();
        bMovingBack = false;
        var picked = strawOriginal!;
        var t = 0f;
        var start = Transform.Position;
        // The first child marks the straw's test point. Taking its offset off the target makes
        // that point, not the straw's centre, arrive there.
        var offset = picked.Transform.Children[0].Position - picked.Transform.Position;
        var end = TargetPoint.Position - offset;
        var landed = false;
        while (t < 1f)
        {
            t += Time.FixedDeltaTime;
            // Doubling t ends the flight at half a second: at 0.25 the straw is halfway. The rest
            // of the loop holds it in the cup.
            if (t < 0.5f) Transform.Position = Vector3.Lerp(start, end, Math.Clamp(2f * t, 0f, 1f));
            else
            {
                // The swap from the flying image to the one in the cup, with splash and sound,
                // must happen once although this branch runs on each remaining step.
                if (!landed)
                {
                    landed = true;
                    image.Enabled = false;
                    strawCupImg.Sprite = image.Sprite;
                    strawCup.Transform.Rotation = Transform.Rotation;
                    strawCupImg.Enabled = true;
                    strawCup.Size = picked.Size;
                    animSplashCup.Play("splash");
                    if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.Straw);
                }
                strawCup.Transform.Position = end;
            }
            yield return WaitPhysicsStep.Instance;
        }
        ButtonNext.Active = true;
        bStarwInCup = true;
        // The row's objects must be named with the prefix and a number counted from 1: Straw3
        // stores 2. Anything else after the prefix makes the parse throw.
        GameData.strawImgIndex = int.Parse(picked.SceneObject.Name[StrawPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        picked.SceneObject.GetComponent<Image>()!.Enabled = true;
        strawOriginal = null;
        yield return new WaitSeconds(1.1f);
        // The straw is back in the row by now, but another pick has to wait until this flag is
        // cleared.
        bIskoriscen = false;
    }

    private IEnumerator MoveBack()
    {
        // A release and a return of focus can both ask for this flight; the flag is set before the
        // first wait, so the second request ends here.
        if (bMovingBack) yield break;
        StopTesting();
        bMovingBack = true;
        var end = strawOriginal!.Transform.Position;
        yield return WaitEndOfFrame.Instance;
        var start = Transform.Position;
        var t = 0f;
        while (t < 1f)
        {
            // Four times the step makes the way back last a quarter of a second.
            t += 4f * Time.FixedDeltaTime;
            Transform.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            yield return WaitPhysicsStep.Instance;
        }
        image.Enabled = false;
        strawOriginal.SceneObject.GetComponent<Image>()!.Enabled = true;
        yield return WaitPhysicsStep.Instance;
        strawOriginal = null;
        bMovingBack = false;
    }

    protected override void OnFocusChanged(bool focused)
    {
        // The finger may have been lifted while the game was out of focus, so a drag still open on
        // return is ended and the straw sent back.
        if (focused && !appFoucs && bDrag && !bIskoriscen)
        {
            bDrag = false;
            StartRoutine(MoveBack());
        }
        appFoucs = focused;
    }
}
