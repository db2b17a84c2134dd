/*
 * Gathers the scene's shared components and publishes itself through the static main, through
 * which other classes reach the grid, tray and camera. OnCreated fits the view to the grid and
 * sets main last; OnDestroyed withdraws it.
 */
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The scene's object registry: how the board, the tray and the screens find each other.</summary>
public sealed class MainObjControl : Component
{
    public static MainObjControl? main;

    public ColorControl colorControl = null!;
    public PattemCreater pattemCreater = null!;
    public NextViewerControl nextViewerCtr = null!;
    public Grid grid = null!;
    public PlaneView planeViewCrt = null!;
    public GroundView groundView = null!;
    public BlockCamera camScript = null!;
    public ScoreCtr scoreCtr = null!;
    public ShowHelpCtr helpCtr = null!;
    public ScreenCtr screenCtr = null!;
    public Tutorial tutorial = null!;
    public BlockCamera cam = null!;

    static MainObjControl() => StaticState.OnReset(() => main = null);

    protected override void OnCreated()
    {
        Device.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        // The board's size goes in before FixMultiScreen, which uses the column count;
        // ScaleToFitBg then reads the camera as that call left it.
        screenCtr.myR = grid.numberRow;
        screenCtr.myC = grid.numberCol;
        screenCtr.FixMultiScreen();
        screenCtr.ScaleToFitBg();
        main = this;
    }

    protected override void OnDestroyed()
    {
        // Another instance may have taken main since, so it is cleared only by its holder.
        if (main == this) main = null;
    }
}
