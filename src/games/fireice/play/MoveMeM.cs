using GameBox.Engine;

namespace GameTandemo;

/// <summary>The x offset of the respawn point: a little behind the way the steered character last walked.</summary>
public static class MoveMeM
{
    public static float faceDirect;

    static MoveMeM() => StaticState.OnReset(() => faceDirect = 0f);
}
