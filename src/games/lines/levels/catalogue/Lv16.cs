/*
 * Gathers wires and bulbs at the start, lets each wire end remember a touch by the stroke, and
 * wins in OnFrame once drawing is complete and all ends are touched.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Close the circuit: the stroke must touch every wire end.</summary>
public sealed class Lv16 : LvBase
{
    public Lv16BulbItem[] wires = Array.Empty<Lv16BulbItem>();
    public SceneObject[] bulbs = Array.Empty<SceneObject>();
    public SceneObject[] bulbsVic = Array.Empty<SceneObject>();

    protected override void OnStarted()
    {
        if (wires.Length == 0) wires = SceneObject.GetComponentsBelow<Lv16BulbItem>(includeInactive: true);
        if (bulbs.Length == 0) bulbs = Children("Bulb");
        if (bulbsVic.Length == 0) bulbsVic = Children("BulbVic");
    }

    /// <summary>
    /// The prefix "Bulb" also matches "BulbVic", so those are excluded unless asked for.
    /// </summary>
    private SceneObject[] Children(string prefix) =>
        Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && (prefix == "BulbVic" || !o.Name.StartsWith("BulbVic", StringComparison.Ordinal))).ToArray();

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isGameEnd && IsDrawCmp && wires.All(w => w.isTouched))
        {
            foreach (var b in bulbs) b.Active = false;
            foreach (var b in bulbsVic) b.Active = true;
            Win();
        }
    }
}

public sealed class Lv16BulbItem : LvPiece
{
    /// <summary>
    /// Latched by |= from solid contacts and area entries alike; losing contact does not clear it.
    /// </summary>
    public bool isTouched;

    protected override void OnHit(SceneObject other) => isTouched |= other.Name == "Line";

    protected override void OnEnter(SceneObject area) => isTouched |= area.Name == "Line";
}
