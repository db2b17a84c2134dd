using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// Merges the finished track's still geometry (grounds, markings, rails, pit walls, props, the end piece) into a few
/// meshes per stage, so the whole level draws in a handful of calls. The moving parts (the bridge, the water) and the
/// item patterns stay as they are.
/// </summary>
public static class TrackBatch
{
    public static void Combine(IEnumerable<Transform> stages, SceneObject? endPiece)
    {
        foreach (var stage in stages)
        {
            var cup = stage.SceneObject.GetComponentBelow<scr_Cup>();
            var moving = stage.SceneObject.GetComponentsBelow<MeshVisual>()
                .Where(m => (cup?.tr_bridge is { } bridge && m.Transform.IsChildOf(bridge)) || m.GetComponent<anim_water>() is not null)
                .Where(m => m.Enabled)
                .ToArray();
            foreach (var m in moving) m.Enabled = false;
            StaticBatch.Combine(stage.SceneObject, 60f);
            foreach (var m in moving) m.Enabled = true;
        }
        if (endPiece is not null) StaticBatch.Combine(endPiece, 60f);
    }
}
