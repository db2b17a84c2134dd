/*
 * Each late frame it sets the line's two ends, from the fixed top to the chest of an active
 * puppet, which it looks up by tag and name and keeps until that chest goes inactive.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>Draws the string from the frame to the puppet shown in the arena.</summary>
public sealed class puppetString : Component
{
    public Vector3 top;
    private LineVisual? line;
    private SceneObject? chest;

    protected override void OnStarted() => line = GetComponent<LineVisual>();

    protected override void OnLateFrame()
    {
        if (line is null) return;
        if (chest is not { IsActiveInTree: true }) chest = SceneObject.FindAllByTag(Arena.BodyTag).FirstOrDefault(o => o.Name == "chest");
        if (chest is null)
        {
            line.PositionCount = 0;
            return;
        }
        line.PositionCount = 2;
        line.SetPosition(0, top);
        // Subtracting the chest's centre makes the string point relative to the chest, so the end
        // follows its tilt.
        line.SetPosition(1, chest.Transform.LocalToWorld(PuppetBuilder.StringPoint - PuppetBuilder.ChestCentre));
    }
}
