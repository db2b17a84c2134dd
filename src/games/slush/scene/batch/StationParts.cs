/*
 * Holds the parts that the station builders share. Kitchen draws the background and so has to be
 * called before anything that should stand in front of it, while Tutorial belongs near the end,
 * since its hand must cover the rest. Marker makes the bare points that the builders and Tutorial
 * use as positions. Completed stands apart from the menus: it makes a particle object in the
 * world, whose unit is 100 layout units.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>What the batch stations' scenes are built from: the kitchen, markers, the hint hand and the sparkles of a finished step.</summary>
public static class StationParts
{
    public const float CounterTop = -250f;

    /// <summary>The tiled wall with the counter along the bottom of the screen.</summary>
    public static void Kitchen(UiRectangle menus)
    {
        Ui.Image(menus, "Wall", KitchenArt.WallTiles).Rectangle.Stretch();
        // The counter is anchored to the bottom edge and raised by half its height. With that edge
        // 960 below the centre, the height is 960 - 250 = 710 and the top comes out at CounterTop.
        var counterHeight = 960f + CounterTop;
        Ui.Picture(menus, "Counter", KitchenArt.Counter, new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, counterHeight / 2f), Size = new Vector2(1120, counterHeight) });
    }

    /// <summary>An invisible point of the layout that code moves things to.</summary>
    public static Transform Marker(Component parent, string name, Vector2 at) => Ui.Element(parent, name, new Place { Offset = at, Size = new Vector2(10, 10) }).Transform;

    /// <summary>The hint hand above everything else, showing each phase from its start point to its end point.</summary>
    public static Tutorial Tutorial(UiRectangle menus, params (Vector2 Start, Vector2 End)[] phases)
    {
        // Points and holder have the same size and the same centred place, so a marker's position
        // can be used for the pointer unchanged.
        var points = Ui.Element(menus, "TutorialPoints", new Place { Size = SlushUi.Reference });
        var holder = Ui.Element(menus, "Tutorial", new Place { Size = SlushUi.Reference });
        // Starts invisible and lets touches through, so the hint never blocks what it is pointing
        // at.
        var group = holder.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksTouches = false;
            g.Interactable = false;
        });
        var pointer = Ui.Element(holder, "Pointer", new Place { Size = new Vector2(120, 150) });
        // Shifted down by 70, the 150-tall picture reaches from 145 below the pointer to 5 above
        // it, so the top of the hand, not its middle, marks the target.
        var hand = Ui.Picture(pointer, "Hand", KitchenArt.Hand, new Place { Offset = new Vector2(20, -70), Size = new Vector2(120, 150) });
        hand.CatchesTouches = false;
        var tutorial = holder.SceneObject.AddComponent<Tutorial>(t =>
        {
            // Start and end points are paired by index, and that index is the phase number; both
            // arrays have one entry per pair passed in.
            t.tutStartPos = phases.Select((p, i) => Marker(points, "Start" + i, p.Start)).ToArray();
            t.tutEndPos = phases.Select((p, i) => Marker(points, "End" + i, p.End)).ToArray();
        });
        tutorial.animTutorialHolder = HolderAnimator(holder.SceneObject, group);
        tutorial.animTutorial = PointerAnimator(pointer.SceneObject);
        return tutorial;
    }

    private static Animator HolderAnimator(SceneObject holder, CanvasGroup group)
    {
        var c = new AnimatorController("TutorialHolder");
        // Fades by writing the group's alpha through a callback, which dims the hand and all else
        // under the holder together. Fade(0, 0) serves as the "Hidden" state, holding the alpha at
        // 0.
        AnimationClip Fade(float from, float to) => new AnimationClip("fade", 0.25f).KeyFloat("", "alpha", (_, v) => group.Alpha = v,
            new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(0.25f, to, Interpolation.Smooth));
        c.AddState("Hidden", Fade(0f, 0f));
        c.AddState("ShowTutorial", Fade(0f, 1f), loop: false);
        c.AddState("HideTutorial", Fade(1f, 0f), loop: false);
        return holder.AddComponent<Animator>(a => a.Controller = c);
    }

    private static Animator PointerAnimator(SceneObject pointer)
    {
        var c = new AnimatorController("TutorialPointer");
        // Gives X and Y the same keys so the hand keeps its shape. The scale is put on "Hand",
        // which leaves the pointer above it free to be moved at the same time.
        AnimationClip Press(string name, float length, params Keyframe[] keys) =>
            new AnimationClip(name, length).Key("Hand", AnimatedProperty.ScaleX, keys).Key("Hand", AnimatedProperty.ScaleY, keys);
        c.AddState("default", Press("default", 0.2f, new Keyframe(0f, 1f), new Keyframe(0.2f, 1f)));
        // Doesn't loop, so the hand stays pressed at 0.82 until another state is played; "default"
        // brings it back to 1. "pointerTap" presses twice, at 0.2 and 0.6 s, and ends released.
        c.AddState("pointerDown", Press("pointerDown", 0.2f, new Keyframe(0f, 1f, Interpolation.Smooth), new Keyframe(0.2f, 0.82f)), loop: false);
        c.AddState("pointerTap", Press("pointerTap", 0.8f, new Keyframe(0f, 1f, Interpolation.Smooth), new Keyframe(0.2f, 0.8f, Interpolation.Smooth),
            new Keyframe(0.4f, 1f, Interpolation.Smooth), new Keyframe(0.6f, 0.8f, Interpolation.Smooth), new Keyframe(0.8f, 1f)), loop: false);
        return pointer.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>Sparkles and confetti over the finished step, switched off until played.</summary>
    public static ParticleEmitter Completed(Vector2 at)
    {
        var o = new SceneObject("psLevelCompleted");
        // Turns layout units into world units: (0, -300) becomes (0, -3).
        o.Transform.Position = new Vector3(at / 100f, -1f);
        var ps = o.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnStart = false;
            e.BurstOnce(70, 0.3f);
            e.StartLifetime = new FloatRange(1f, 1.8f);
            e.StartSpeed = new FloatRange(4f, 9f);
            e.StartSize = new FloatRange(0.3f, 0.6f);
            e.StartColor = SlushPalette.Sun;
            e.StartColorAlt = SlushPalette.Pink;
            e.EndColor = Color.White.WithAlpha(0f);
            e.EndSize = 0.5f;
            e.Gravity = new Vector3(0, -7f, 0);
            e.AngularVelocity = new FloatRange(-270f, 270f);
            e.Shape = EmitterShape.Circle;
            e.ShapeRadius = 1f;
            e.Sprite = KitchenArt.Sparkle;
        });
        // The object is off and PlayOnStart is false, so the caller has to switch it on and also
        // play the emitter.
        o.Active = false;
        return ps;
    }
}
