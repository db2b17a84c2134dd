using System.Collections;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>The start-up scene's component: after a short pause it hands over to the box.</summary>
public sealed class Open : Component
{
    public const float DelaySeconds = 2f;

    protected override void OnStarted() => StartRoutine(HandOver());

    private static IEnumerator HandOver()
    {
        Time.TimeScale = 1f;
        yield return new WaitSeconds(DelaySeconds);
        Scenes.Load(GameDefine.GameBox);
    }
}
