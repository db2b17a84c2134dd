using GameBox.Engine;

namespace GameWobblet;

/// <summary>Plays a chain of effects: each entry appears once the chain's timer passes its time; the chain starts over after <see cref="timeLimit"/>.</summary>
public sealed class instantiateEffectCaller : Component
{
    public sealed class Entry
    {
        public Template? effect;
        public float activateTimer;
        public bool spawned;
    }

    public List<Entry> effects = new();
    public float timeLimit = 10f;
    private float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        foreach (var e in effects)
        {
            if (e.spawned || timer < e.activateTimer || e.effect is null) continue;
            e.spawned = true;
            SceneObject.Instantiate(e.effect, Transform.Position, Transform.Rotation);
        }
        if (timer < timeLimit) return;
        timer = 0f;
        foreach (var e in effects) e.spawned = false;
    }
}
