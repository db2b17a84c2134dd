using GameBox.Engine;

namespace GameWobblet;

/// <summary>Runs a weapon on a turret slot for <see cref="autoCD"/> seconds: the slot is taken meanwhile, then freed and the weapon removed.</summary>
public sealed class autoFireCD : Component
{
    public float autoCD;
    public SceneObject? autoFirePoint;

    public void Begin() => StartRoutine(Run());

    private System.Collections.IEnumerator Run()
    {
        if (autoFirePoint is not null) autoFirePoint.Active = false;
        yield return new WaitSeconds(autoCD);
        if (autoFirePoint is not null && Alive.Is(autoFirePoint)) autoFirePoint.Active = true;
        SceneObject.Destroy(SceneObject);
    }
}
