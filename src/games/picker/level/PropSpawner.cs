using GameBox.Engine;

namespace GameGathra;

/// <summary>Sets out one platform's props: a random style, prop kind and formation, and tells the platform's box how many it needs.</summary>
public sealed class PropSpawner : Component
{
    public const int PercentNeeded = 75;

    public ScoreCounter? scoreCounter;

    protected override void OnCreated()
    {
        var manager = GameManager.Instance ?? SceneObject.FindComponent<GameManager>();
        var styles = manager?.styleData?.propStyles;
        if (styles is null || styles.Length == 0) return;
        var style = styles[Rng.Range(0, styles.Length)];
        if (style.props.Length == 0 || style.spawnForm.Length == 0) return;
        var prop = style.props[Rng.Range(0, style.props.Length)];
        var form = SceneObject.Instantiate(style.spawnForm[Rng.Range(0, style.spawnForm.Length)], Transform.Position, Transform.Rotation, Transform);
        var nodes = form.SelfAndDescendants().ToArray();
        foreach (var node in nodes.Skip(1))
            SceneObject.Instantiate(prop, node.Transform.Position, node.Transform.Rotation, Transform);
        if (scoreCounter is null) return;
        scoreCounter.scoreNeeded = ScoreNeeded(style.propType, form.GetComponent<FormInfo>(), nodes.Length);
        scoreCounter.ShowScore();
    }

    /// <summary>A formation's own count, except for small props, which always need three quarters of the nodes (root included).</summary>
    public static int ScoreNeeded(string propType, FormInfo? info, int nodeCount) =>
        propType != PropStyleData.SmallProps && info is not null ? info.propsNeeded : nodeCount * PercentNeeded / 100;
}
