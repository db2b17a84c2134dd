/*
 * Assembles the flavour screen and wires its parts to SelectFlavorScene. Build makes the
 * background and its carousel first, then the FillCup on the camera, because Cup stores its
 * pictures in that component. The carousel is a child of the background, so the zoom scales both
 * together, while the cup and the home button hang from the menus and keep their size. The
 * controllers here have no parameters: their exit-time transitions only lead to a resting state,
 * and the action states have to be started directly.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The flavour station's scene: the zooming background with the jar carousel, and the cup below it.</summary>
public static class SelectFlavorBuilder
{
    public const float ItemWidth = 520f;
    public const float CarouselY = 330f;
    /// <summary>
    /// The cup's resting offset. CupAnimator computes its slides from this same value, so a change
    /// here moves the animation too.
    /// </summary>
    public static readonly Vector2 CupPlace = new(0, -560);

    public static void Build(Scene scene)
    {
        var (frame, station) = SlushScenes.Build<SelectFlavorScene>();
        var camera = frame.Camera;
        var bg = Ui.Element(frame.Menus, "BG", new Place { Size = SlushUi.Reference });
        // The zoom clips send messages named after AnimationEvents methods, so this component sits
        // on the same object that later gets the background animator.
        bg.SceneObject.AddComponent<AnimationEvents>();
        Ui.Picture(bg, "Counter", FlavorArt.Counter, new Place { Offset = new Vector2(0, CarouselY - 420), Size = new Vector2(1200, 160) });
        var slider = Carousel(bg);
        var fillCup = camera.AddComponent<FillCup>();
        var cup = Cup(frame.Menus, fillCup);
        fillCup.slushyFlavorSlider = slider;
        fillCup.SlushiFillBW = SlushPictures.SlushFillBW.Texture;
        fillCup.AddSlushiAlpha = SlushPictures.BandMask.Texture;
        SlushUi.HomeButton(frame.Menus, camera);
        station.animBG = BackgroundAnimator(bg.SceneObject);
        station.animCup = CupAnimator(cup);
        station.SlushSlider = slider;
    }

    /// <summary>
    /// Builds the scrolling row and links the list, the drag and the slider. The slider is made
    /// before the jars because each jar's tap and badge refer to it.
    /// </summary>
    private static SlushyFlavorsSlider Carousel(UiRectangle bg)
    {
        var holder = Ui.Element(bg, "FlavorsHolder", new Place { Offset = new Vector2(0, CarouselY), Size = new Vector2(1080, 1000) });
        var animationHolder = Ui.Panel(holder, "AnimationHolder");
        var view = Ui.Image(animationHolder, "ScrollRect", null, Color.Clear);
        view.Rectangle.Stretch();
        var viewWidth = SlushUi.Reference.X;
        // The extra view width leaves room to centre the outer jars. With 4 jars and a view 1000
        // wide the content is 3080; jar 1 sits at 760, so it is centred when scrolled by 260, and
        // jar 4 at 2320 is centred at 1820, within the clamped travel of 2080.
        var content = Ui.Element(view, "Content", new Place { Anchor = new Vector2(0, 0.5f), Size = new Vector2(ItemWidth * Flavors.Count + viewWidth, 1000) });
        content.Pivot = new Vector2(0, 0.5f);
        var sliderObject = new SceneObject("SlushyFlavorsSlider", holder.Transform);
        var slider = sliderObject.AddComponent<SlushyFlavorsSlider>();
        var drag = view.SceneObject.AddComponent<CarouselDrag>();
        var scroll = view.SceneObject.AddComponent<ScrollList>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.Movement = ScrollMovement.Clamped;
        });
        drag.scroll = scroll;
        drag.slider = slider;
        slider.scrollRect = scroll;
        slider.scrollContetnt = content;
        slider.LockContainerGraphis = FlavorArt.Empty;
        slider.UnlockContainerGraphis = FlavorArt.Filled;
        for (var n = 1; n <= Flavors.Count; n++) Container(content, n, viewWidth / 2f + (n - 0.5f) * ItemWidth, slider);
        return slider;
    }

    /// <summary>
    /// Builds one jar from its number, which counts from 1; number - 1 is the index into
    /// Flavors.All, so 0 would throw. The child names Top and SlushyMask/Slushy are the paths that
    /// ContainerAnimator's clip looks up, so renaming one here breaks the filling.
    /// </summary>
    private static void Container(UiRectangle content, int number, float x, SlushyFlavorsSlider slider)
    {
        var (name, color) = Flavors.All[number - 1];
        var item = Ui.Element(content, Flavors.ItemName(number), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(x, 0), Size = new Vector2(ItemWidth, 1000) });
        var mask = Ui.Element(item, "SlushyMask", new Place { Offset = new Vector2(0, -6), Size = new Vector2(FlavorArt.SlushWidth, FlavorArt.SlushHeight) });
        // Cuts the slush off at the mask's rectangle, so the picture can wait at EmptyY and come
        // into view as its offset climbs to 0.
        mask.SceneObject.AddComponent<ClipToRectangle>();
        // The level's units (300 for a full jar) stretched to the jar's height.
        mask.Transform.LocalScale = new Vector3(1f, 1.25f, 1f);
        Ui.Picture(mask, "Slushy", FlavorArt.Slush, new Place { Offset = new Vector2(0, SlushyFlavorsSlider.EmptyY), Size = new Vector2(FlavorArt.SlushWidth, FlavorArt.SlushHeight) }, color);
        Ui.Picture(item, "Bottom", FlavorArt.Empty[1], new Place { Offset = new Vector2(0, 10), Size = new Vector2(FlavorArt.JarWidth, FlavorArt.JarHeight) });
        Ui.Picture(item, "Top", FlavorArt.Empty[0], new Place { Offset = new Vector2(0, 260), Size = new Vector2(FlavorArt.LidWidth, FlavorArt.LidHeight) });
        var label = Ui.Picture(item, "Label", Art.Pill(260, 76, ShapeStyle.Flat(Color.White.WithAlpha(0.9f)) with { BorderColor = color, BorderWidth = 6f }), new Place { Offset = new Vector2(0, 140), Size = new Vector2(260, 76) });
        Ui.Label(label, "Text", name, new Place { Size = new Vector2(260, 76) }, new TextStyle(42, color.Darker(0.25f)) { Bold = true });
        var tap = Ui.Image(item, "HandleBG", FlavorArt.Tap, new Place { Offset = new Vector2(0, -300), Size = new Vector2(170, 190) });
        tap.CatchesTouches = false;
        tap.SceneObject.AddComponent<FlavorTap>(t => t.slider = slider);
        TapAnimator(tap.SceneObject);
        var badge = Ui.Button(item, "iconWatchVideo", FlavorArt.Badge, new Place { Offset = new Vector2(150, 200), Size = new Vector2(110, 110) });
        badge.AddClick(slider.ButonWatchVideoClicked);
        badge.SceneObject.Active = false;
        item.SceneObject.AddComponent<AnimationEvents>();
        // The jar's animator starts disabled; it has to be enabled before OpenCover or
        // EmptyContainerClicked can play.
        ContainerAnimator(item.SceneObject).Enabled = false;
    }

    private static UiRectangle Cup(UiRectangle menus, FillCup fill)
    {
        var stream = Ui.Picture(menus, "BlenderFill", FlavorArt.Stream, new Place { Offset = new Vector2(0, -420), Size = new Vector2(56, 720) });
        stream.Type = ImageType.Sliced;
        var cup = Ui.Element(menus, "Cup", new Place { Offset = CupPlace, Size = new Vector2(SlushPictures.CupWidth, SlushPictures.CupHeight) });
        var inside = Ui.Image(cup, "SlushMask", SlushPictures.CupInside, new Place { Size = new Vector2(SlushPictures.CupWidth, SlushPictures.CupHeight) });
        inside.CatchesTouches = false;
        inside.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        var slush = Ui.RawImage(inside, "SlushyImage", null);
        slush.CatchesTouches = false;
        var front = Ui.Picture(cup, "CupFront", SlushPictures.CupFront, new Place { Size = new Vector2(SlushPictures.CupWidth, SlushPictures.CupHeight) });
        var splash = Ui.Picture(cup, "BlenderSplash", FlavorArt.Splash, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -40), Size = new Vector2(200, 80) });
        fill.SlushyImage = slush;
        fill.CupFront = front;
        fill.BlenderFill = stream;
        fill.BlenderSplash = splash;
        return cup;
    }

    /// <summary>
    /// Idle holds scale 1 and ZoomedIn holds 1.3, and the two zooms run once between them. Event
    /// times are fractions of the clip, so 1f reports the finish at the end of the 0.8 second zoom,
    /// just when the exit-time transition is due.
    /// </summary>
    private static Animator BackgroundAnimator(SceneObject bg)
    {
        var c = new AnimatorController("SelectFlavorBG");
        c.AddState("Idle", Zoom(1f, 1f, 0.5f));
        c.AddState("SelectFlavorBGZoomIn", Zoom(1f, 1.3f, 0.8f).AddEvent(1f, message: nameof(AnimationEvents.SelectFlavorBGZoomInFinished)), loop: false);
        c.AddState("ZoomedIn", Zoom(1.3f, 1.3f, 0.5f));
        c.AddState("SelectFlavorBGZoomOut", Zoom(1.3f, 1f, 0.8f).AddEvent(1f, message: nameof(AnimationEvents.SelectFlavorBGZoomOutFinished)), loop: false);
        c.AddTransition("SelectFlavorBGZoomIn", "ZoomedIn").WithExitTime(1f);
        c.AddTransition("SelectFlavorBGZoomOut", "Idle").WithExitTime(1f);
        return bg.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>
    /// Both axes share one set of keys, so the proportions stay; equal from and to values give a
    /// clip that holds a scale.
    /// </summary>
    private static AnimationClip Zoom(float from, float to, float seconds)
    {
        var keys = new[] { new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth) };
        return new AnimationClip("zoom", seconds).Key("", AnimatedProperty.ScaleX, keys).Key("", AnimatedProperty.ScaleY, keys);
    }

    private static Animator CupAnimator(UiRectangle cup)
    {
        var c = new AnimatorController("Cup");
        // Works out to y -1960: ShowCup climbs from there to -530, 30 above the resting place, at
        // 0.49 seconds and settles at -560 at 0.7.
        var hidden = CupPlace + new Vector2(0, -1400);
        c.AddState("Hidden", Slide(hidden.Y, hidden.Y, 0.5f));
        c.AddState("ShowCup", Slide(hidden.Y, CupPlace.Y, 0.7f, overshoot: 30f), loop: false);
        c.AddState("Shown", Slide(CupPlace.Y, CupPlace.Y, 0.5f));
        // The y track holds the cup in place while the scale swells to 1.12 and returns. The
        // bump's last key must stay at 1, since Shown has no scale track to restore it.
        var full = Slide(CupPlace.Y, CupPlace.Y, 0.6f);
        var bump = new[] { new Keyframe(0f, 1f, Interpolation.Smooth), new Keyframe(0.25f, 1.12f, Interpolation.Smooth), new Keyframe(0.6f, 1f, Interpolation.Smooth) };
        full.Key("", AnimatedProperty.ScaleX, bump).Key("", AnimatedProperty.ScaleY, bump);
        c.AddState("CupFull", full, loop: false);
        c.AddTransition("ShowCup", "Shown").WithExitTime(1f);
        c.AddTransition("CupFull", "Shown").WithExitTime(1f);
        return cup.SceneObject.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>
    /// Drives the object's own y; the setter writes x as 0, so it suits only elements that rest on
    /// the centre line. A nonzero overshoot adds a middle key past the target at 70% of the time.
    /// </summary>
    private static AnimationClip Slide(float from, float to, float seconds, float overshoot = 0f)
    {
        var keys = overshoot == 0f
            ? new[] { new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth) }
            : new[] { new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds * 0.7f, to + overshoot, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth) };
        return new AnimationClip("slide", seconds).KeyFloat("", "y", (o, v) => UiRectangle.Of(o).Offset = new Vector2(0, v), keys);
    }

    /// <summary>
    /// The two states each hold one angle and have no transition between them, so the handle keeps
    /// its pose until the other state is started.
    /// </summary>
    private static void TapAnimator(SceneObject tap)
    {
        var c = new AnimatorController("Tap");
        c.AddState("HandleUp", Turn(0f));
        c.AddState("HandleDown", Turn(-28f));
        tap.AddComponent<Animator>(a => a.Controller = c);
    }

    private static AnimationClip Turn(float degrees) =>
        new AnimationClip("tap", 0.2f).Key("", AnimatedProperty.RotationZ, new Keyframe(0f, degrees), new Keyframe(0.2f, degrees));

    /// <summary>"OpenCover": the lid lifts, the slush rises to the top, the lid closes; "EmptyContainerClicked": a wobble.</summary>
    private static Animator ContainerAnimator(SceneObject item)
    {
        var c = new AnimatorController("Container");
        c.AddState("Idle", new AnimationClip("idle", 0.5f));
        // Key times are seconds out of 2.4. The lid moves from (0, 260), where Container puts it,
        // to (48, 420) by 0.4, the slush climbs from EmptyY to 0 between 0.5 and 2, then the lid
        // returns. The events use fractions: 0.2 is 0.48 seconds and 0.83 is 1.99, close to the
        // start and end of the rise, so changing the length or the keys means moving them too.
        var open = new AnimationClip("OpenCover", 2.4f)
            .KeyFloat("Top", "lid", (o, v) => UiRectangle.Of(o).Offset = new Vector2(v * 0.3f, 260f + v),
                new Keyframe(0f, 0f, Interpolation.Smooth), new Keyframe(0.4f, 160f, Interpolation.Smooth), new Keyframe(2f, 160f, Interpolation.Smooth), new Keyframe(2.4f, 0f, Interpolation.Smooth))
            .Key("Top", AnimatedProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(0.4f, 18f), new Keyframe(2f, 18f), new Keyframe(2.4f, 0f))
            .KeyFloat("SlushyMask/Slushy", "level", (o, v) => UiRectangle.Of(o).Offset = new Vector2(0, v),
                new Keyframe(0f, SlushyFlavorsSlider.EmptyY), new Keyframe(0.5f, SlushyFlavorsSlider.EmptyY, Interpolation.Smooth), new Keyframe(2f, 0f, Interpolation.Smooth), new Keyframe(2.4f, 0f))
            .AddEvent(0.2f, message: nameof(AnimationEvents.FlavorContainerStartFilling))
            .AddEvent(0.83f, message: nameof(AnimationEvents.FlavorContainerEndFilling))
            .AddEvent(1f, message: nameof(AnimationEvents.FillSlushFlavorFinished));
        c.AddState("OpenCover", open, loop: false);
        var wobble = new AnimationClip("EmptyContainerClicked", 0.5f).Key("", AnimatedProperty.RotationZ,
            new Keyframe(0f, 0f), new Keyframe(0.1f, 5f), new Keyframe(0.2f, -5f), new Keyframe(0.3f, 3f), new Keyframe(0.4f, -2f), new Keyframe(0.5f, 0f));
        c.AddState("EmptyContainerClicked", wobble, loop: false);
        c.AddTransition("OpenCover", "Idle").WithExitTime(1f);
        c.AddTransition("EmptyContainerClicked", "Idle").WithExitTime(1f);
        return item.AddComponent<Animator>(a => a.Controller = c);
    }
}
