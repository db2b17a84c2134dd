/*
 * Runs the cutting as a cycle between per-frame code and routines. StartStation picks the fruit,
 * gathers its cut markers and brings it in; SetKnifeToStartPosition then places the knife, arms
 * the next cut and opens the drag. While bMoveKnife is true, Knife feeds MoveKnife a target height
 * and OnFrame eases the knife towards it; reaching the end of the cut plays it and starts
 * SetKnifeToStartPosition again. That routine chooses by cutNo and fruitNo between another cut,
 * another fruit and LevelCompleted. A drag moves the knife only while Knife.bEnableDrag and
 * bMoveKnife are both true.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The fruit station: the fruit of the chosen flavour comes onto the board and the knife is dragged down through it
/// once per cut, slice by slice; then the next fruit comes, until the flavour's number of fruits is cut.
/// </summary>
public sealed class CutFruitScene : StationScene
{
    public const string StartMarker = "KnifeStartPos";
    public const string EndMarker = "KnifeEndPos";
    /// <summary>How close above the end of a cut the knife's tip must come to cut.</summary>
    public const float CutReach = 0.1505f;
    private static readonly Vector3 FruitArc = new(0, 5, 0);

    public Transform[] KnifeStartPosition = Array.Empty<Transform>();
    public Transform[] KnifeEndPosition = Array.Empty<Transform>();
    public int cutNo = 1;
    public int maxCuts;
    /// <summary>
    /// Indexed by selectedFruit, so Fruits may not hold more entries than this array. Index 0 needs
    /// 3 fruits, index 3 needs 5.
    /// </summary>
    public int[] maxFruits = { 3, 2, 2, 5, 2, 5, 4, 2, 2, 2 };
    public int fruitNo = 1;
    public Transform knife = null!;
    public Transform[] Fruits = Array.Empty<Transform>();
    public Transform Fruit = null!;
    public int selectedFruit;
    public Animator animFruit = null!;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 knifeCurrentPos;
    public Vector3 knifeStartPos;
    public Vector3 fruitStartPos;
    public float deltaPosY;
    public float relativePosY;
    public Transform fruitCutPosition = null!;
    public Transform fruitHidePosition = null!;
    public bool bMoveKnife;
    public Transform startParent = null!;
    public ParticleEmitter? psLevelCompleted;
    public Text? fruitCounter;

    protected override bool PausesOnHome => true;

    protected override IEnumerator StartStation()
    {
        // Flavours count from 1 and indexes from 0: flavour 4 gives index 3, and a number outside
        // the list is clamped to its nearer end. An empty Fruits makes Math.Clamp throw, because
        // the upper bound would be -1.
        selectedFruit = Math.Clamp(GameData.selectedFlavor - 1, 0, Fruits.Length - 1);
        Fruit = Fruits[selectedFruit];
        startParent = knife.Parent!;
        fruitStartPos = Fruit.Position;
        knifeStartPos = knife.Position;
        Knife.bEnableDrag = false;
        animFruit = Fruit.SceneObject.GetComponent<Animator>()!;
        // One child is left out and the others count three to a cut, so 13 children give 4 cuts;
        // the division drops any remainder. The fruit must hold start and end markers numbered
        // from 1 up to this count.
        maxCuts = (Fruit.ChildCount - 1) / 3;
        KnifeStartPosition = Enumerable.Range(1, maxCuts).Select(i => Fruit.Find(StartMarker + i)!).ToArray();
        KnifeEndPosition = Enumerable.Range(1, maxCuts).Select(i => Fruit.Find(EndMarker + i)!).ToArray();
        ShowCount();
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(1f);
        cutNo = 1;
        StartRoutine(ShowFruit());
        yield return new WaitSeconds(1.1f);
        StartRoutine(SetKnifeToStartPosition());
        yield return new WaitSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
    }

    private void ShowCount()
    {
        if (fruitCounter is not null) fruitCounter.Content = $"{fruitNo} / {maxFruits[selectedFruit]}";
    }

    /// <summary>
    /// Sets only the target; OnFrame does the moving. With the start at height 3 and the end at 1,
    /// deltaPosY is 2: y = 2.5 leaves 1.5 to go, and 1 - 1.5 / 2 puts the target a quarter of the
    /// way down. The clamp keeps an overshooting pointer on the line of the cut.
    /// </summary>
    public void MoveKnife(float y)
    {
        if (!bMoveKnife) return;
        Tutorial.Instance?.StopTutorial();
        relativePosY = y - endPos.Y;
        knifeCurrentPos = Vector3.Lerp(startPos, endPos, Math.Clamp(1f - relativePosY / deltaPosY, 0f, 1f));
    }

    protected override void OnFrame()
    {
        if (!bMoveKnife) return;
        knife.Position = Vector3.Lerp(knife.Position, knifeCurrentPos, Math.Clamp(8f * Time.DeltaTime, 0f, 1f));
        // The easing closes only part of the gap in a frame, so the knife creeps towards the end;
        // coming within CutReach counts as arriving.
        if (knife.Position.Y > endPos.Y + CutReach) return;
        // Cleared at once so that one stroke makes one cut; SetKnifeToStartPosition sets it again
        // when the knife is ready.
        bMoveKnife = false;
        animFruit.Play("cut" + cutNo);
        StartRoutine(SetKnifeToStartPosition());
        // Raised after the animation's name was built from the old number. The routine started
        // above reads cutNo only after its end-of-frame wait, so it sees the new one.
        cutNo++;
        if (SoundManager.Instance is { } sm) sm.StopAndPlay_Sound(sm.KnifeCutSound);
    }

    /// <summary>
    /// Stores the markers' positions as they are now, and the markers belong to the fruit, so call
    /// it while the fruit lies on the board. The cut counts from 1.
    /// </summary>
    private void Arm(int cut)
    {
        startPos = KnifeStartPosition[cut - 1].Position;
        endPos = KnifeEndPosition[cut - 1].Position;
        knifeCurrentPos = startPos;
        deltaPosY = startPos.Y - endPos.Y;
    }

    public IEnumerator SetKnifeToStartPosition()
    {
        yield return WaitEndOfFrame.Instance;
        if (cutNo <= maxCuts)
        {
            Knife.bEnableDrag = false;
            bMoveKnife = false;
            // Before cut 3 the knife rises from the end of cut 2 to its start (index 1 in both
            // arrays), and Slide then takes it to the start of cut 3. The first cut has none
            // before it, so the knife leaves from where it is.
            var from = cutNo == 1 ? knife.Position : KnifeEndPosition[cutNo - 2].Position;
            var lift = KnifeStartPosition[Math.Max(0, cutNo - 2)].Position;
            for (var t = Time.DeltaTime; t < 0.7f; t += Time.DeltaTime)
            {
                knife.Position = Vector3.Lerp(from, lift, 1.4f * t);
                yield return null;
            }
            var marker = KnifeStartPosition[cutNo - 1];
            knife.SetParent(marker);
            yield return Slide(marker, 4f);
            Arm(cutNo);
            bMoveKnife = true;
            Knife.bEnableDrag = true;
        }
        else if (fruitNo < maxFruits[selectedFruit])
        {
            fruitNo++;
            Knife.bEnableDrag = false;
            yield return Slide(KnifeStartPosition[0], 1f);
            // The knife hangs under a marker of the fruit; without this, HideFruit would carry it
            // away with the fruit.
            knife.SetParent(startParent);
            cutNo = 1;
            // Must come before HideFruit. The same fruit object returns to the same place, so the
            // positions stored here still hold for the next fruit.
            Arm(1);
            yield return new WaitSeconds(0.1f);
            StartRoutine(HideFruit());
            yield return new WaitSeconds(1f);
            animFruit.Play("Default");
            ShowCount();
            StartRoutine(ShowFruit());
            yield return new WaitSeconds(1.1f);
            knife.SetParent(KnifeStartPosition[0]);
            bMoveKnife = true;
            Knife.bEnableDrag = true;
        }
        else
        {
            Knife.bEnableDrag = false;
            yield return Slide(KnifeStartPosition[0], 1f);
            knife.SetParent(startParent);
            StartRoutine(HideFruit());
            yield return new WaitSeconds(1f);
            StartRoutine(LevelCompleted());
        }
    }

    /// <summary>Moves the knife from where it is to <paramref name="marker"/>, at <paramref name="rate"/> of the way per second.</summary>
    private IEnumerator Slide(Transform marker, float rate)
    {
        var from = knife.Position;
        // The marker's position is read again in each pass, so a moving marker is followed;
        // capping t at 1 makes the last step land exactly on it.
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + rate * Time.DeltaTime);
            knife.Position = Vector3.Lerp(from, marker.Position, t);
            yield return null;
        }
    }

    public IEnumerator ShowFruit()
    {
        Fruit.SceneObject.Active = true;
        // Limits the sound to one play, since t stays above 0.3 for the rest of the arc.
        var played = false;
        yield return PieceMotion.Arc(Fruit, fruitStartPos, fruitCutPosition.Position, FruitArc, t =>
        {
            if (played || t <= 0.3f) return;
            played = true;
            if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ShowCup);
        });
    }

    public IEnumerator HideFruit() => PieceMotion.Arc(Fruit, fruitCutPosition.Position, fruitHidePosition.Position, FruitArc);

    public IEnumerator LevelCompleted()
    {
        BlockClicks.Block();
        StepCompleted.Play(psLevelCompleted);
        yield return new WaitSeconds(1f);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_MixSlush);
        BlockClicks.Block();
    }
}
