/*
 * Opens a door while its owner stands in the trigger and shuts it when the owner leaves. DoorBase
 * does the trigger work; its two subclasses supply the owner's tag, the diamond test and a static
 * open flag. InputManager counts the level as won once it sees both flags true in one frame.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>A door that opens while its own character stands in it with the diamonds it needs collected.</summary>
public abstract class DoorBase : Component
{
    public Animator? anim;
    /// <summary>
    /// Stay events repeat while the owner is inside, so this limits the sound to one per visit;
    /// leaving clears it.
    /// </summary>
    private bool sounded;

    protected abstract string Owner { get; }

    protected abstract bool DiamondsDone(KCtext counter);

    protected abstract void SetOpen(bool open);

    /// <summary>
    /// The flag is static and outlives its door, so a new door must clear what the last level left.
    /// </summary>
    protected override void OnCreated() => SetOpen(false);

    protected override void OnTriggerStay(Shape other)
    {
        // Tested on every stay event, so diamonds completed while the owner is already inside
        // still open the door.
        if (other.SceneObject.Tag != Owner || KCtext.textKC is not { } counter || !DiamondsDone(counter)) return;
        anim?.SetBool("isOpen", true);
        anim?.SetBool("isClose", false);
        SetOpen(true);
        if (sounded) return;
        sounded = true;
        AudioControl.Instance?.OpenSound(AudioControl.Door);
    }

    protected override void OnTriggerExit(Shape other)
    {
        if (other.SceneObject.Tag != Owner) return;
        anim?.SetBool("isClose", true);
        anim?.SetBool("isOpen", false);
        SetOpen(false);
        sounded = false;
    }
}

/// <summary>The fire character's door.</summary>
public sealed class OpenDoor : DoorBase
{
    public static bool openFire;

    static OpenDoor() => StaticState.OnReset(() => openFire = false);

    protected override string Owner => Tags.Player;

    protected override bool DiamondsDone(KCtext counter) => counter.redOK && counter.whiteOK;

    protected override void SetOpen(bool open) => openFire = open;
}

/// <summary>The ice character's door.</summary>
public sealed class openDoorIce : DoorBase
{
    public static bool openIce;

    static openDoorIce() => StaticState.OnReset(() => openIce = false);

    protected override string Owner => Tags.PlayerIce;

    protected override bool DiamondsDone(KCtext counter) => counter.blueOK && counter.whiteOK;

    protected override void SetOpen(bool open) => openIce = open;
}
