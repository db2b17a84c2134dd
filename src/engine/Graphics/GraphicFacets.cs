namespace GameBox.Engine;

/// <summary>A component drawn in one colour; fades, colour tweens and clip keys change it through this.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>A component with an opacity of its own (a canvas group); fades prefer it to a colour's alpha.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}

/// <summary>A component that shows one sprite; sprite clip keys swap it through this.</summary>
public interface IHasSprite
{
    Sprite? Sprite { get; set; }
}
