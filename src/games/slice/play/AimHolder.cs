using GameBox.Engine;

namespace GameSlice;

/// <summary>One target of the level: a food, how many of its pieces to cut, and a fill that shows how far along it is.</summary>
public sealed class AimHolder : Component
{
    public const string CompleteParameter = "Complete";

    public SliceableData? sliceableData;
    public int fillGoal;
    public int points;
    public Image? fill;
    public Image? icon;
    public Text? counter;
    public Animator? anim;

    public int Points => points;
    public bool IsFull => points >= fillGoal;

    public void SetAimData(SliceableData data, int goal)
    {
        sliceableData = data;
        fillGoal = goal;
        points = 0;
        icon?.Sprite = data.icon;
        Show();
    }

    public bool MatchAndReady(SliceableData data) => sliceableData == data && !IsFull;

    public void AddPoint()
    {
        points++;
        Show();
        if (IsFull) anim?.SetBool(CompleteParameter, true);
    }

    private void Show()
    {
        fill?.FillAmount = fillGoal <= 0 ? 1f : (float)points / fillGoal;
        counter?.Content = $"{Math.Min(points, fillGoal)}/{fillGoal}";
    }
}
