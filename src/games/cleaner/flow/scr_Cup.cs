/*
 * Judges one stage of the track. After scr_Game.Build has called Init with the number of items
 * laid, the pit stays idle until bl_check is raised from outside the class; the trigger handlers
 * then keep the count while OnFrame times the window and calls CheckBridge. A failed stage only
 * raises scr_Game.bl_waitEnd, which the level flow turns into the loss screen. A passed one sets
 * bl_rotate, and BridgeRotate then turns the bridge over several frames before it advances
 * scr_Game.stageNow and tells the level bar and the player.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// A stage's pit: counts what lands in it during the one-second window after the cleaner stops, then judges the
/// stage; on a pass the bridge swings over and the cleaner grows. A bonus pit pays a gem per item and never fails.
/// </summary>
public sealed class scr_Cup : Component
{
    public const string StopTag = "Stop";
    public const string FinishText = "终点";
    public static readonly Vector3 BridgeDown = new(0f, -90f, 90f);

    /// <summary>
    /// i_ballMax is every item laid on the stage, i_ballNeed the number that passes it, and
    /// i_ballCount the number now in the pit.
    /// </summary>
    public int i_ballMax, i_ballNeed, i_ballCount;
    public bool bl_check, bl_rotate, bl_bonusLine, red;
    public float fl_delta;
    public Vector3 v3_up = new(1f, 1.1f, 1.1f), v3_down = Vector3.One;
    public bool bl_bridgeBounceAnim, bl_up = true;
    public Transform? tr_bridge, tr_L, tr_R, stop;
    public WorldText? txt_ballCount;
    public ParticleEmitter[] ps = [];
    public ParticleEmitter? psHell;
    /// <summary>
    /// Keeps the verdict to one per pit, even if bl_check is raised again later.
    /// </summary>
    private bool judged;

    /// <summary>
    /// Half the items, rounded down: 7 items need 3, and a stage with none needs 0 and so passes.
    /// </summary>
    public static int NeedFor(int items) => (int)(items * 0.5f);

    /// <summary>
    /// Needs bl_bonusLine already set, because both the counter text and the particle colour depend
    /// on it; SpawnStage sets it before Build calls this.
    /// </summary>
    public void Init(int max)
    {
        i_ballMax = max;
        i_ballNeed = NeedFor(max);
        WriteCounter();
        if (bl_bonusLine) psHell?.StartColor = Color.FromHsv(300f, 1f, 1f);
        if (tr_bridge?.Parent is { } holder)
        {
            // The holder's present scale becomes the resting size of the bounce, and the peak is
            // 10% wider and higher than that.
            v3_down = holder.LocalScale;
            v3_up = v3_down * new Vector3(1.1f, 1.1f, 1f);
        }
    }

    protected override void OnStarted()
    {
        // A bigger cleaner gives a smaller value: scale 1 gives 13, scale 2 gives 11.
        if (scr_Player.obj_player is { } player) scr_Player.rand = 15f - 2f * player.Transform.LocalScale.X;
    }

    private void WriteCounter() => txt_ballCount?.Text = bl_bonusLine ? FinishText : $"{i_ballCount}/{i_ballNeed}";

    protected override void OnTriggerEnter(Shape other)
    {
        // Only items that cross the trigger while bl_check is up are counted, so the count stands
        // still once the stage is judged.
        if (!bl_check || !other.SceneObject.HasTag(Items.Tag)) return;
        i_ballCount++;
        if (bl_bonusLine)
        {
            scr_Perm.i_gems++;
            scr_Game.ChangeCoins();
        }
        scr_Game.i_score++;
        other.SceneObject.Layer = CleanerLayers.InPit;
        scr_Game.RequestScorePulse();
        WriteCounter();
        if (!bl_bonusLine && txt_ballCount is { } text)
        {
            // red remembers that the goal was reached once. Without it the counter would turn red
            // on the first item, before there was any success to fall back from.
            if (i_ballCount == i_ballNeed)
            {
                text.Color = Color.FromHsv(110f, 0.75f, 1f);
                text.ShadowColor = Color.FromHsv(160f, 1f, 0.5f);
                red = true;
            }
            else if (i_ballCount < i_ballNeed && red)
            {
                text.Color = Color.FromHsv(0f, 0.75f, 1f);
                text.ShadowColor = Color.FromHsv(0f, 1f, 0.5f);
            }
        }
        // A new item sends the bridge growing again from whatever size it has now, even if it was
        // already shrinking.
        bl_bridgeBounceAnim = true;
        bl_up = true;
    }

    protected override void OnTriggerExit(Shape other)
    {
        // Undoes the entry's count, score and layer, so an item that bounces out within the window
        // does not help to pass the stage.
        if (!bl_check || !other.SceneObject.HasTag(Items.Tag)) return;
        other.SceneObject.Layer = CleanerLayers.Free;
        i_ballCount--;
        scr_Game.i_score--;
        WriteCounter();
    }

    protected override void OnFrame()
    {
        if (bl_check && !judged)
        {
            fl_delta += Time.DeltaTime;
            if (fl_delta >= 1f)
            {
                judged = true;
                bl_check = false;
                CheckBridge();
            }
        }
        if (bl_rotate) BridgeRotate();
    }

    protected override void OnLateFrame()
    {
        if (!bl_bridgeBounceAnim || tr_bridge?.Parent is not { } holder) return;
        if (bl_up)
        {
            holder.LocalScale = MathUtil.MoveTowards(holder.LocalScale, v3_up, 2f * Time.DeltaTime);
            // The exact comparison works only because MoveTowards stops on its target instead of
            // passing it.
            if (holder.LocalScale == v3_up) bl_up = false;
        }
        else
        {
            holder.LocalScale = MathUtil.MoveTowards(holder.LocalScale, v3_down, 3f * Time.DeltaTime);
            if (holder.LocalScale == v3_down) bl_bridgeBounceAnim = false;
        }
    }

    public void CheckBridge()
    {
        if (bl_bonusLine)
        {
            foreach (var p in ps)
            {
                p.Play();
                scr_Sounds.Play(scr_Sounds.NextStageClip);
            }
            var all = i_ballCount >= i_ballMax;
            if (all) scr_Sounds.Play(scr_Sounds.PerfectClip);
            scr_Game.ChangePerfectText(all);
            scr_Player.perfect = false;
        }
        else
        {
            if (i_ballCount < i_ballNeed)
            {
                // With won still false, scr_Game.OnFrame shows the loss screen without delay.
                // Returning here leaves bl_rotate down, so the bridge stays where it is.
                scr_Game.bl_waitEnd = true;
                return;
            }
            scr_Sounds.Play(scr_Sounds.NextStageClip);
            // stageNow still names the stage being judged, so stageNow + 1 asks whether the next
            // one is the bonus stage.
            if (scr_Game.CheckLastStage(scr_Game.stageNow + 1)) scr_Game.ShowBonusPopup();
            var perfect = i_ballCount >= i_ballMax;
            scr_Player.perfect = perfect;
            if (perfect)
            {
                foreach (var p in ps) p.Play();
                scr_Sounds.Play(scr_Sounds.PerfectClip);
            }
            scr_Game.ChangePerfectText(perfect);
            scr_Material.SetStar(perfect);
        }
        psHell?.Play();
        bl_rotate = true;
    }

    public void BridgeRotate()
    {
        if (tr_bridge is null) return;
        var down = MathUtil.FromEulerDegrees(BridgeDown);
        tr_bridge.LocalRotation = MathUtil.RotateTowards(tr_bridge.LocalRotation, down, 180f * Time.DeltaTime);
        // The small tolerance absorbs rounding in the rotation; the next line then sets the exact
        // angle.
        if (MathUtil.AngleBetween(tr_bridge.LocalRotation, down) > 0.01f) return;
        tr_bridge.LocalRotation = down;
        bl_rotate = false;
        // The stage number moves on before the two calls below, so the level bar and the player
        // already see the new stage.
        scr_Game.stageNow++;
        scr_LevelBar.ChangeStageColor();
        scr_Player.ins?.BridgeDone();
    }
}
