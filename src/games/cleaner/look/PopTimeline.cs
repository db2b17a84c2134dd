namespace GameBrushka;

/// <summary>The grow, stay, shrink timeline of a popping element: its scale factor frame by frame, and when it is over.</summary>
public sealed class PopTimeline
{
    private readonly float grow, stay, shrink;
    private float scale, stayed;
    private int phase;

    public PopTimeline(float grow, float stay, float shrink)
    {
        this.grow = grow;
        this.stay = stay;
        this.shrink = shrink;
    }

    public float Scale => scale;
    public bool Done => phase == 3;

    public void Restart()
    {
        scale = 0f;
        stayed = 0f;
        phase = 0;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds, taking <paramref name="stayFor"/> as the hold when given.</summary>
    public float Step(float dt, float? stayFor = null)
    {
        switch (phase)
        {
            case 0:
                scale = GameBox.Engine.MathUtil.MoveTowards(scale, 1f, grow * dt);
                if (scale >= 1f) phase = 1;
                break;
            case 1:
                stayed += dt;
                if (stayed >= (stayFor ?? stay)) phase = 2;
                break;
            case 2:
                scale = GameBox.Engine.MathUtil.MoveTowards(scale, 0f, shrink * dt);
                if (scale <= 0f) phase = 3;
                break;
        }
        return scale;
    }
}
