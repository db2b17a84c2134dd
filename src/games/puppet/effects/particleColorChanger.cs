using GameBox.Engine;

namespace GameWobblet;

/// <summary>Gives the listed particle emitters its colour gradients: once when <see cref="applyChanges"/> is set, every frame while <see cref="Keep_applyChanges"/> is.</summary>
public sealed class particleColorChanger : Component
{
    public List<ParticleEmitter> particles = new();
    public List<ColorGradient> gradients = new();
    public bool applyChanges = true;
    public bool Keep_applyChanges;

    protected override void OnFrame()
    {
        if (!applyChanges && !Keep_applyChanges) return;
        applyChanges = false;
        for (var i = 0; i < particles.Count && gradients.Count > 0; i++)
            particles[i].ColorOverLifetime = gradients[Math.Min(i, gradients.Count - 1)];
    }
}
