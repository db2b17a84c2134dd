/*
 * Lists the prop styles, pairing the kinds from PropKinds with the Formations they may stand in,
 * and returns them as one PropStyleData. A call builds new templates, but their meshes are cached
 * by prop name, so a name used here must not be shared with a prop of another shape, size or
 * colour.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The prop styles of the game: which kinds stand in which formations.</summary>
public static class PropCatalogue
{
    /// <summary>
    /// Formations without propsNeeded keep the default from Formations; the others set their own,
    /// such as 10 for the Toy Zigzag and 6 for the Small Diamond. The last style takes its name
    /// from the constant in PropStyleData, so code using that constant still matches if the text
    /// changes.
    /// </summary>
    public static PropStyleData Build() => new(new[]
    {
        new PropStyle("Toys",
            new[]
            {
                PropKinds.Crate("Toy Block", Color.FromHex("#FF6B6B"), 0.6f),
                PropKinds.Crate("Blue Block", Color.FromHex("#4D96FF"), 0.6f),
                PropKinds.Ball("Beach Ball", Color.FromHex("#FFB84C"), 0.62f),
            },
            new[] { Formations.Grid("Toy Grid", 4, 5, 0.75f), Formations.Arrow("Toy Arrow"), Formations.Zigzag("Toy Zigzag", 0.72f, propsNeeded: 10) }),
        new PropStyle("Fruit",
            new[]
            {
                PropKinds.Fruit("Apple", Color.FromHex("#E8363C"), 0.58f),
                PropKinds.Fruit("Orange", Color.FromHex("#FF9A1F"), 0.6f),
                PropKinds.Fruit("Lime", Color.FromHex("#8BD346"), 0.52f),
            },
            new[] { Formations.Diamond("Fruit Diamond", 0.7f), Formations.Snake("Fruit Snake", 16, 1.4f, 1.1f, propsNeeded: 9) }),
        new PropStyle("Kitchen",
            new[]
            {
                PropKinds.Can("Soda Can", Color.FromHex("#2EC4B6"), 0.42f, 0.62f),
                PropKinds.Can("Jam Jar", Color.FromHex("#B5179E"), 0.5f, 0.55f),
            },
            new[] { Formations.Grid("Kitchen Rows", 3, 6, 0.7f), Formations.Arrow("Kitchen Arrow", propsNeeded: 7) }),
        new PropStyle(PropStyleData.SmallProps,
            new[]
            {
                PropKinds.Crate("Sugar Cube", Color.FromHex("#FFF1E6"), 0.36f),
                PropKinds.Ball("Marble", Color.FromHex("#9B5DE5"), 0.36f),
            },
            new[] { Formations.Grid("Small Grid", 6, 7, 0.46f, propsNeeded: 10), Formations.Diamond("Small Diamond", 0.46f, propsNeeded: 6) }),
    });
}
