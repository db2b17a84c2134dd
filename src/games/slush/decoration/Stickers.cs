/*
 * Keeps one sticker at a time tied to the shared transform tool. Creating a sticker releases the
 * active one, places the new one at random, resets the tool and hands it over; deleting clears the
 * holder, then the tool's reference, and hides the tool.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>Puts stickers on the cup (a copy of a sticker template near the cup's middle) and takes them all off.</summary>
public sealed class Stickers : Component
{
    public const float DropRadius = 100f;

    public Template[] StickerPrefabs = Array.Empty<Template>();
    public UiRectangle StickersHolder = null!;
    public DecorationTransform decorationTransform = null!;

    public void CreateSticker(int stickerIndex)
    {
        decorationTransform.ActiveDecoration?.GetComponent<Decoration>()?.DeactivateDecoration();
        var sticker = SceneObject.Instantiate(StickerPrefabs[stickerIndex], StickersHolder.Transform);
        sticker.Transform.LocalScale = Vector3.One;
        // A random point in the unit circle times 100, so a sticker lands within 100 units of its
        // anchor position.
        UiRectangle.Of(sticker).Offset = Rng.InsideUnitCircle() * DropRadius;
        decorationTransform.ResetDecorationTransform();
        sticker.GetComponent<Decoration>()!.decorationTransform = decorationTransform;
        decorationTransform.ActiveDecoration = sticker;
        decorationTransform.ShowDecorationTransformTool();
    }

    public void DeleteAllStickers()
    {
        var children = StickersHolder.Transform.Children;
        // Goes backwards so that a removal cannot shift the children still to be visited.
        for (var i = children.Count - 1; i >= 0; i--) SceneObject.Destroy(children[i].SceneObject);
        decorationTransform.ActiveDecoration = null;
        decorationTransform.HideDecorationTransformTool();
    }
}
