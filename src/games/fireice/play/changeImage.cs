using GameBox.Engine;

namespace GameTandemo;

/// <summary>The swap button's picture: the face of the character being steered.</summary>
public sealed class changeImage : Component
{
    public Image? myImage;
    public Sprite? ima1, ima2;

    protected override void OnFrame()
    {
        if (myImage is not null) myImage.Sprite = InputManager.fire ? ima1 : ima2;
    }
}
