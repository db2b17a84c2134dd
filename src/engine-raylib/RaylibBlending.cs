using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Turns colour blending off for runs of opaque items and back on after them, flushing the batch only at a change.</summary>
internal static class RaylibBlending
{
    /// <summary>Returns the new state: <paramref name="off"/>, after flushing and switching if it differs from <paramref name="wasOff"/>.</summary>
    public static bool Switch(bool wasOff, bool off)
    {
        if (off == wasOff) return off;
        Rl.DrawRenderBatchActive();
        if (off) Rl.DisableColorBlend();
        else Rl.EnableColorBlend();
        return off;
    }
}
