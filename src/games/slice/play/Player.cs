using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlice;

/// <summary>
/// The knife carrier: it runs forward by itself, chops while a finger is down (the chopping animation switches the
/// blade on each stroke) and reacts to what the blade meets: food pieces fly, the bare board breaks the combo,
/// metal breaks the knife, the finish line ends the level.
/// </summary>
public sealed class Player : Component
{
    public const string SlicingSpeed = "Slicing Speed";
    public const float CalmSlicingSpeed = 0.8f;
    public const float RageSlicingSpeed = 1.2f;
    public const float BladeTime = 0.1f;
    /// <summary>How far above a cut piece its points appear.</summary>
    public static readonly Vector3 PopupLift = new(0f, 0.8f, 0f);
    /// <summary>How far from a cut piece towards the camera its points stand, in front of the pieces flying up.</summary>
    public const float PopupStandOff = 1f;

    /// <summary>Where the points of a piece cut at <paramref name="piece"/> appear.</summary>
    public static Vector3 PopupAt(Vector3 piece, Vector3 camera) => piece + PopupLift + Vector3.Normalize(camera - piece) * PopupStandOff;

    public DeathType deathType = DeathType.BreakKnife;
    public float maxSpeed = 3f;
    public float speed;
    public bool isSlicing;
    public SliceableData? lastSliceData;
    public bool rage;
    public static bool StaticFirstTouch = true;
    public SceneObject? blurEffect;
    public Knife? myKnife;
    public Animator? anim;
    public Shape3D? knifeCollider;
    public ParticleEmitter? sliceParticles;
    public SceneObject? hud, gamePlay, menu;
    public Animator? menuAnim;
    public WorldPopups? popups;

    private RigidBody3D? body;
    private SceneObject? brokenOn;
    private bool cutThisStroke;
    private bool deskThisStroke;

    static Player() => StaticState.OnReset(() => StaticFirstTouch = true);

    protected override void OnStarted()
    {
        body = GetComponent<RigidBody3D>();
        StaticFirstTouch = true;
        speed = maxSpeed;
        anim?.SetFloat(SlicingSpeed, CalmSlicingSpeed);
        Blur(false);
        if (ScoreManager.Instance is { } score) score.OnRageMode += RageModeHandle;
        myKnife ??= GetComponentBelow<Knife>();
        EventCenter.BroadCast(EventType.HideExitCanvas, true);
    }

    protected override void OnDestroyed()
    {
        if (ScoreManager.Instance is { } score) score.OnRageMode -= RageModeHandle;
    }

    /// <summary>The knife waits on the menu and runs from the first touch on.</summary>
    protected override void OnPhysicsStep()
    {
        if (body is null || speed == 0f || StaticFirstTouch) return;
        body.MovePosition(body.Position + Transform.Forward * speed * Time.FixedDeltaTime);
    }

    public void KnifeDown()
    {
        if (StaticFirstTouch)
        {
            hud?.Active = true;
            menuAnim?.SetTrigger("Close");
            EventCenter.BroadCast(EventType.HideExitCanvas, false);
            StaticFirstTouch = false;
            if (GameManager.Instance is { CurrentGameState: GameState.Menu } game) game.CurrentGameState = GameState.Game;
        }
        isSlicing = true;
        anim?.SetBool("Slice", true);
        Blur(ScoreManager.Instance?.Rage ?? false);
    }

    public void KnifeUp()
    {
        isSlicing = false;
        anim?.SetBool("Slice", false);
        Blur(false);
    }

    /// <summary>Animation event at the bottom of each stroke.</summary>
    public void ActivateKnife()
    {
        if (knifeCollider is null) return;
        cutThisStroke = false;
        deskThisStroke = false;
        knifeCollider.Enabled = true;
        RunLater(DeactivateKnife, BladeTime);
    }

    public void DeactivateKnife()
    {
        if (knifeCollider is not null) knifeCollider.Enabled = false;
        if (deskThisStroke && !cutThisStroke && speed > 0f) Hit();
        deskThisStroke = false;
    }

    /// <summary>Animation event of the finishing flourish.</summary>
    public void FinishShake() => CameraShake.Instance?.Shake(0.2f);

    /// <summary>What the blade met, by the other object's tag.</summary>
    public void BladeTouched(SceneObject other)
    {
        if (speed == 0f) return;
        switch (other.Tag)
        {
            case Tags.Slice: Cut(other); break;
            // The board always lies under the stroke; only a stroke that cut nothing chopped the bare board.
            case Tags.Desk: deskThisStroke = true; break;
            case Tags.Metal:
                brokenOn = other;
                Break();
                break;
        }
    }

    public void SensorTouched(SceneObject other)
    {
        if (speed == 0f || other.Tag != Tags.Finish) return;
        Finish();
        GameManager.Instance?.GameOver(true);
        other.Active = false;
    }

    public void Cut(SceneObject piece)
    {
        cutThisStroke = true;
        piece.Tag = Tags.Sliced;
        var food = piece.Transform.Parent?.SceneObject.GetComponent<Sliceable>();
        if (food is not null) food.isSliced = true;
        if (piece.GetComponent<RigidBody3D>() is { } pieceBody)
        {
            pieceBody.IsKinematic = false;
            pieceBody.UseGravity = true;
            pieceBody.Velocity = Vector3.UnitY * Rng.Range(3f, 10f);
            pieceBody.AngularVelocity = new Vector3(Rng.Range(-60f, 60f), Rng.Range(-60f, 60f), Rng.Range(-60f, 60f));
            pieceBody.WakeUp();
        }
        var data = food?.data;
        if (sliceParticles is not null)
        {
            if (data is not null && data != lastSliceData)
            {
                sliceParticles.StartColor = data.colorA;
                sliceParticles.StartColorAlt = data.colorB;
            }
            sliceParticles.Transform.Position = piece.Transform.Position;
            sliceParticles.Play();
        }
        lastSliceData = data;
        SoundManager.Instance?.PlayCut();
        if (ScoreManager.Instance is { } score)
        {
            var before = score.score;
            score.Score = score.score + score.combo;
            var at = Camera.Main is { } camera ? PopupAt(piece.Transform.Position, camera.Transform.Position) : piece.Transform.Position + PopupLift;
            popups?.ShowAmount(at, score.score - before, score.combo > 1 ? score.ComboColor : Palette.Gold);
        }
        if (data is not null) LevelAim.Instance?.AddPoints(data);
    }

    public void Hit()
    {
        anim?.SetTrigger("Hit");
        CameraShake.Instance?.Shake(0.5f);
        Blur(false);
        ScoreManager.Instance?.ResetCombo();
        SoundManager.Instance?.PlayHit();
    }

    public void Break()
    {
        speed = 0f;
        anim?.SetTrigger("Hit");
        CameraShake.Instance?.Shake(0.5f);
        if (deathType == DeathType.BreakKnife)
        {
            if (anim is not null) anim.Enabled = false;
            myKnife?.Break();
            Blur(false);
        }
        else anim?.SetBool("Alive", false);
        if (knifeCollider is not null) knifeCollider.Enabled = false;
        GameManager.Instance?.GameOver(false);
        SoundManager.Instance?.PlayLose();
    }

    public void Finish()
    {
        anim?.SetTrigger("Finish");
        speed = 0f;
    }

    /// <summary>Whole again and running; the metal that broke the knife is taken away, so it does not break at once again.</summary>
    public void Revive()
    {
        myKnife?.Revive();
        if (Alive.Is(brokenOn)) SceneObject.Destroy(brokenOn);
        brokenOn = null;
        if (anim is not null)
        {
            anim.Enabled = true;
            anim.SetBool("Alive", true);
        }
        KnifeUp();
        speed = maxSpeed;
    }

    public void RageModeHandle(bool active)
    {
        rage = active;
        anim?.SetFloat(SlicingSpeed, active ? RageSlicingSpeed : CalmSlicingSpeed);
        Blur(active && isSlicing);
    }

    private void Blur(bool on) => blurEffect?.Active = on;
}
