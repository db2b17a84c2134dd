using GameBox.Engine;

namespace GameGathra;

/// <summary>One family of props: its name, the prop kinds it may use and the formations they stand in.</summary>
public sealed record PropStyle(string propType, Template[] props, Template[] spawnForm);

/// <summary>The prop styles every platform picks from.</summary>
public sealed class PropStyleData
{
    public const string SmallProps = "Small Props";

    public PropStyleData(PropStyle[] propStyles) => this.propStyles = propStyles;

    public readonly PropStyle[] propStyles;
}

/// <summary>On a formation template: how many of its props a box needs, when not the usual three quarters.</summary>
public sealed class FormInfo : Component
{
    public int propsNeeded;
}
