using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The back key (Escape) as the game's screens read it: an open ad dialog takes the key first.</summary>
public static class PuppetBackKey
{
    public static bool Pressed(Host host) => Input.KeyPressed(Key.Escape) && !DesktopAdOverlay.TakesBackKey(host);
}
