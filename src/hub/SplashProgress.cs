using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>Fills the splash bar over the start-up wait.</summary>
public sealed class SplashProgress : Component
{
    private float elapsed;

    protected override void OnFrame()
    {
        elapsed += Time.DeltaTime;
        GetComponent<Image>()!.FillAmount = Math.Clamp(elapsed / Open.DelaySeconds, 0f, 1f);
    }
}
