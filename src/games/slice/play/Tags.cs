namespace GameSlice;

/// <summary>The tags the blade, the sensor and the clean-up volume tell objects apart by.</summary>
public static class Tags
{
    public const string Slice = "Slice";
    public const string Sliced = "Sliced";
    public const string Desk = "Desk";
    public const string Metal = "Metal";
    public const string Finish = "Finish";
}
