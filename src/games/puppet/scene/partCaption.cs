using GameBox.Engine;

namespace GameWobblet;

/// <summary>Shows the name and picture of the costume part the character screen is browsing.</summary>
public sealed class partCaption : Component
{
    public Text? name;
    public Image? icon;
    private gameManage_charSelect? shop;

    protected override void OnStarted() => shop = GetComponent<gameManage_charSelect>();

    protected override void OnFrame()
    {
        if (shop is null || shop.partsNum < 0 || shop.partsNum >= Costumes.Count) return;
        if (name is not null) name.Content = Costumes.All[shop.partsNum].Name;
        if (icon is not null && shop.partsNum < shop.partsIcon.Length) icon.Sprite = shop.partsIcon[shop.partsNum];
    }
}
