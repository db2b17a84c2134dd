namespace GameGathra;

/// <summary>The tags the game's objects carry and its contact code looks for.</summary>
public static class PickerTags
{
    public const string Player = "Player";
    public const string Prop = "Prop";
    public const string Finish = "Finish";
    public const string LevelStart = "LevelStart";
    public const string Bonus = "Bonus";
    public const string ScoreCounter = "Score Counter";
    public const string Speedup = "Speedup";
    public const string Tunnel = "Tunnel";

    /// <summary>The layer of the track surfaces the steering ray may hit.</summary>
    public const string GroundLayer = "Ground";
    public const int GroundLayerIndex = 8;
}

/// <summary>Contacts name a shape; the game asks about the object that owns it.</summary>
public static class ShapeOwner
{
    /// <summary>The object of the body the shape moves with, or the shape's own object when it has no body.</summary>
    public static GameBox.Engine.SceneObject Of(GameBox.Engine.Shape shape) => shape.AttachedBody?.SceneObject ?? shape.SceneObject;
}
