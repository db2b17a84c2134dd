using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The ten flavours of the containers, in container order, with their slush colours and names.</summary>
public static class Flavors
{
    public const int Count = 10;

    public static readonly (string Name, Color Color)[] All =
    {
        ("草莓", Color.FromHex("#FF4F7B")),
        ("蓝莓", Color.FromHex("#5B6CFF")),
        ("橙子", Color.FromHex("#FF9A2E")),
        ("柠檬", Color.FromHex("#FFE14D")),
        ("西瓜", Color.FromHex("#FF6F61")),
        ("葡萄", Color.FromHex("#A05BE8")),
        ("芒果", Color.FromHex("#FFC233")),
        ("青苹果", Color.FromHex("#8EE04F")),
        ("樱桃", Color.FromHex("#D8264E")),
        ("猕猴桃", Color.FromHex("#5FC35A")),
    };

    public static Color[] Colors => All.Select(f => f.Color).ToArray();

    /// <summary>The carousel's name of container <paramref name="number"/> (1-based): "Item01" … "Item10".</summary>
    public static string ItemName(int number) => "Item" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
