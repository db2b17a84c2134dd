/*
 * Prop arrivals raise the box's own count and the manager's total, while the pusher's arrival
 * starts Check. After its delay Check either ends the run or shows the success panel and hangs
 * Continue on the button. Continue empties the box, plays the closing and gate animations and
 * sends the stored player on with Move. OpenGates goes back to Check with the count filled up.
 */
using System.Collections;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The box at the end of a platform: it counts the props that fall in, stops the pusher that reaches it and,
/// two seconds later, lets it go on or ends the run.
/// </summary>
public sealed class ScoreCounter : Component
{
    public const float JudgeDelay = 2f;
    /// <summary>The counter's colour once the box holds enough.</summary>
    public static readonly Color FullColor = Color.FromHex("#7CFFB2");

    public int scoreNeeded = 20;
    public int localScore;
    public readonly List<SceneObject> props = new();
    public WorldText? scoreText;
    public Animator? boxAnim;
    public Animator? gateAnim;
    public Template? propDestroyEffect;
    public SceneObject? confetti;
    public string[] stageCompletePhrases = Array.Empty<string>();
    public Player? myPlayer;

    private Routine? check;

    protected override void OnCreated() => ShowScore();

    /// <summary>
    /// Must be called again after scoreNeeded or localScore changes, since the label is only
    /// written here; PropSpawner does so once it has set the platform's target.
    /// </summary>
    public void ShowScore()
    {
        if (scoreText is null) return;
        scoreText.Text = $"{localScore}/{scoreNeeded}";
        scoreText.Color = localScore >= scoreNeeded ? FullColor : Color.White;
    }

    protected override void OnTriggerArrive(SceneObject o)
    {
        if (o.HasTag(PickerTags.Prop))
        {
            // A prop that bounces out and back in is still one prop.
            if (props.Contains(o)) return;
            // The list is both the guard against counting a prop twice and the record of what
            // Continue has to destroy.
            props.Add(o);
            SoundManager.Instance?.PropHit();
            localScore++;
            ShowScore();
            if (GameManager.Instance is { } manager) manager.Score++;
        }
        else if (o.HasTag(PickerTags.Player) && myPlayer is null && o.GetComponent<Player>() is { } player)
        {
            // Setting myPlayer also shuts this branch, so the box starts judging only once however
            // often the pusher arrives, and Continue later uses it to restart the same player.
            myPlayer = player;
            // Only the target speed drops, so the pusher eases to a halt, losing a fifth of its
            // speed each physics step: 8, 6.4, 5.12 and so on.
            player.wantedSpeed = 0f;
            check = StartRoutine(Check());
            if (GameManager.Instance is { } manager) manager.lastCounter = this;
        }
    }

    private IEnumerator Check()
    {
        yield return new WaitSeconds(JudgeDelay);
        check = null;
        var manager = GameManager.Instance;
        if (manager is null) yield break;
        // The count is read after the delay, so props that drop in during those two seconds still
        // help; exactly scoreNeeded is a pass.
        if (localScore < scoreNeeded)
        {
            manager.GameOver();
            yield break;
        }
        manager.succeedHaulText?.Content = "+" + localScore;
        manager.succeedPanel?.Active = true;
        manager.showInterstitialPatchAds();
        if (manager.continueBtn is { } button)
        {
            // The button belongs to the manager and serves one box after another; without this, a
            // click would also run the Continue of boxes already passed.
            button.RemoveAllClicks();
            button.AddClick(() =>
            {
                manager.succeedPanel?.Active = false;
                StartRoutine(Continue());
            });
        }
    }

    private IEnumerator Continue()
    {
        var manager = GameManager.Instance;
        manager?.StageCompleted();
        manager?.showAds();
        manager?.closePatchAds();
        foreach (var prop in props)
        {
            // A listed prop may have been destroyed since it was counted.
            if (!Alive.Is(prop)) continue;
            if (propDestroyEffect is not null) SceneObject.Instantiate(propDestroyEffect, prop.Transform.Position, System.Numerics.Quaternion.Identity);
            SceneObject.Destroy(prop);
        }
        props.Clear();
        yield return new WaitSeconds(1f);
        boxAnim?.SetTrigger("Close");
        if (stageCompletePhrases.Length > 0) UIMessages.ShowMessage(stageCompletePhrases[Rng.Range(0, stageCompletePhrases.Length)]);
        yield return new WaitSeconds(1f);
        gateAnim?.SetTrigger("Open");
        yield return new WaitSeconds(0.75f);
        SoundManager.Instance?.Confetti();
        confetti?.Active = true;
        // Comes last, 2.75 seconds after the click (1 + 1 + 0.75), so the gate has been told to
        // open before the pusher drives; Move also drops its bonuses.
        myPlayer?.Move();
    }

    /// <summary>Revive: the box counts as full and is judged again.</summary>
    public void OpenGates()
    {
        // A box at 12/20 becomes 20/20 and passes the next check; the manager's total is not
        // raised by the difference.
        localScore = scoreNeeded;
        ShowScore();
        // A judgement still waiting is cancelled so that two never run side by side.
        StopRoutine(check);
        check = StartRoutine(Check());
    }
}
