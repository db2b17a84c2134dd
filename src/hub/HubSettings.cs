namespace GameBox.Hub;

public enum AdsMode
{
    /// <summary>No SDK: nothing is sent, interstitial and reward callbacks run at once.</summary>
    Editor,
    /// <summary>The desktop stand-in plays the SDK and draws simulated ads.</summary>
    Desktop,
}

/// <summary>What the app passes to the hub: where the box configuration lives and how ads are served.</summary>
public sealed record HubSettings
{
    public const string DefaultBoxConfigHost = "https://box-config.gamebox.invalid";
    public const string DefaultChannel = "xiaomi";

    public string BoxConfigHost { get; init; } = DefaultBoxConfigHost;
    public AdsMode Ads { get; init; } = AdsMode.Editor;
    public string Channel { get; init; } = DefaultChannel;
    /// <summary>Ignore the server's answer and lay out the built-in list.</summary>
    public bool IsTest { get; init; }
    /// <summary>Whether the back key (Escape) quits, through the ad bridge; with the desktop SDK it asks first.</summary>
    public bool BackKeyQuits { get; init; } = true;
}
