using GameBox.Engine;

namespace GameBrushka;

/// <summary>The privacy notice: shown until the player accepts it once; the link opens the policy in the browser.</summary>
public sealed class Scr_PP : Component
{
    public const string PolicyAddress = "https://gamebox.example/privacy/brushka";

    protected override void OnStarted()
    {
        if (scr_Perm.accept) Accept();
    }

    public void Accept()
    {
        SceneObject.Active = false;
        scr_Perm.accept = true;
        scr_Perm.Save();
    }

    public void PrivacyPolicy() => Device.OpenUrl(PolicyAddress);
}
