/*
 * The pusher's first arrival picks a prop kind, plays the take-off and starts an endless routine
 * that drops one prop per spawnRate seconds until StopSpawning ends it.
 */
using System.Collections;
using GameBox.Engine;

namespace GameGathra;

/// <summary>A drone that takes off when the pusher passes under it and drops props in its path.</summary>
public sealed class DroneSpawner : Component
{
    public Template[] props = Array.Empty<Template>();
    public float spawnRate = 0.5f;
    public Transform? spawnPoint;
    public Animator? animator;

    private Routine? spawning;
    private bool started;

    protected override void OnTriggerArrive(SceneObject o)
    {
        if (started || !o.HasTag(PickerTags.Player) || props.Length == 0) return;
        started = true;
        // Picked once per flight, so a drone drops a single kind.
        var kind = props[Rng.Range(0, props.Length)];
        animator?.SetTrigger("Fly");
        spawning = StartRoutine(Spawn(kind));
    }

    private IEnumerator Spawn(Template kind)
    {
        while (true)
        {
            yield return new WaitSeconds(spawnRate);
            var at = spawnPoint ?? Transform;
            // Drops are parented beside the drone, not under it, so they do not travel with it.
            SceneObject.Instantiate(kind, at.Position, at.Rotation, Transform.Parent);
        }
    }

    /// <summary>
    /// The started flag stays set, so a stopped drone does not take off again.
    /// </summary>
    public void StopSpawning()
    {
        StopRoutine(spawning);
        spawning = null;
    }

    public bool IsSpawning => spawning is not null;
}
