/*
 * Holds score, combo, level and best score, and shows score, combo and level on the HUD from their
 * property setters. OnFrame runs ComboStep, which tells cutting from idling by comboWaitTimer:
 * writing Score zeroes the timer, releasing the pointer fills it. ComboStep moves comboCounter
 * between 0 and 1 and steps Combo at either end; the Combo setter switches rage through SetRage,
 * which raises OnRageMode. Writing the public fields directly skips the texts, animations and
 * saving.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The level's score and combo. Each cut adds 2 × combo − 1; chopping on without a pause raises a counter that
/// steps the combo up to 5 (rage mode); idling drains it and steps the combo down again.
/// </summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    public const int MaxCombo = 5;
    public const string UpTrigger = "Up";

    public int score;
    public int combo = 1;
    public float comboCounter;
    public float comboWaitTimer;
    public float comboWaitTime = 0.5f;
    public float comboIncreaseSpeed = 0.3f;
    public float comboDecreaseSpeed = 0.5f;
    public bool rageMode;
    public int level;
    public int bestScore;
    /// <summary>
    /// Indexed by the combo itself, so colouring combo 5 takes six entries, and entry 0 goes unused
    /// while the combo is 1 or more.
    /// </summary>
    public Color[] comboColors = Array.Empty<Color>();
    public event Action<bool>? OnRageMode;
    public Text? levelText, scoreText, comboText;
    public Image? comboFill;
    public Animator? scoreAnim, comboAnim;

    public int Score
    {
        get => score;
        set
        {
            // Not a plain store: with score 10 and combo 3, writing 13 leaves 15. At combo 1 the
            // value is kept as given.
            score = value + combo - 1;
            comboWaitTimer = 0f;
            scoreText?.Content = score.ToString();
            scoreAnim?.SetTrigger(UpTrigger);
        }
    }

    /// <summary>The colour of the combo now (white when the scene gives none).</summary>
    public Color ComboColor => comboColors.Length > combo ? comboColors[combo] : Color.White;

    public int Combo
    {
        get => combo;
        set
        {
            combo = value;
            comboText?.Content = "x" + value;
            if (value < MaxCombo)
            {
                // False is raised only on leaving rage, while each write of MaxCombo or more
                // raises true again.
                if (rageMode) SetRage(false);
            }
            else SetRage(true);
            if (comboColors.Length > value)
            {
                comboFill?.Color = comboColors[value];
                comboText?.Color = comboColors[value];
            }
            comboAnim?.SetTrigger(UpTrigger);
        }
    }

    public int Level
    {
        get => level;
        set
        {
            level = value;
            levelText?.Content = "关卡 " + value;
            SliceStore.Level = value;
        }
    }

    public int BestScore
    {
        get
        {
            // Reading has a side effect: with 90 stored and a score of 120, the getter saves 120
            // before returning it.
            bestScore = SliceStore.Values.GetInt(SliceStore.BestScoreKey);
            if (score > bestScore)
            {
                bestScore = score;
                SliceStore.Values.SetInt(SliceStore.BestScoreKey, bestScore);
            }
            return bestScore;
        }
    }

    public bool Rage => rageMode;

    protected override void Awake()
    {
        Score = 0;
        Combo = 1;
        Level = SliceStore.Level;
        comboCounter = 0f;
        // Must follow the Score write, whose setter zeroes the timer; a full timer makes the level
        // start idle.
        comboWaitTimer = comboWaitTime;
    }

    protected override void OnFrame()
    {
        // Comes before ComboStep so that a release counts as idle in the same frame.
        if (Input.PointerReleased) comboWaitTimer = comboWaitTime;
        ComboStep(Time.DeltaTime);
        if (GameManager.Instance?.UIGameplay is { } ui && ui.curComBoo < combo) ui.curComBoo = combo;
    }

    /// <summary>One frame of the combo counter: it drains while idle and fills while cuts keep coming.</summary>
    public void ComboStep(float dt)
    {
        comboWaitTimer += dt;
        if (comboWaitTimer >= comboWaitTime)
        {
            if (comboCounter > 0f)
            {
                // At 0.5 a second a full counter lasts two seconds.
                comboCounter -= dt * comboDecreaseSpeed;
                if (comboCounter <= 0f)
                {
                    comboCounter = 0f;
                    if (combo > 1)
                    {
                        Combo = combo - 1;
                        // Refilled so the next step down takes a full drain too; at combo 1 the
                        // counter rests at 0.
                        comboCounter = 1f;
                    }
                }
            }
        }
        else if (combo < MaxCombo + 1)
        {
            // At 0.3 a second filling takes about 3.3 seconds, and the step up comes on a later
            // call. At MaxCombo the counter still fills but no step follows.
            if (comboCounter < 1f) comboCounter += dt * comboIncreaseSpeed;
            else if (combo < MaxCombo)
            {
                comboCounter = 0f;
                Combo = combo + 1;
            }
        }
        if (comboFill is not null) comboFill.FillAmount = MathUtil.Lerp(comboFill.FillAmount, Math.Clamp(comboCounter, 0f, 1f), 0.2f);
    }

    public void ResetCombo()
    {
        // Rage goes off first, so the Combo setter finds rageMode false and does not raise the
        // event a second time.
        SetRage(false);
        Combo = 1;
        comboCounter = 0f;
    }

    public void ActivateRage() => SetRage(true);

    public void StopRage() => SetRage(false);

    private void SetRage(bool on)
    {
        rageMode = on;
        OnRageMode?.Invoke(on);
    }

    protected override void OnDestroyed()
    {
        SliceStore.Level = level;
        base.OnDestroyed();
    }
}
