using GameBox.Engine;

namespace GameWobblet;

/// <summary>Shows the name of the costume part the character screen is browsing, and the part itself turning in 3D.</summary>
public sealed class partCaption : Component
{
    public Text? name;
    public ModelPreview? model;
    private gameManage_charSelect? shop;
    private int shown = -1;

    public int Shown => shown;

    protected override void OnStarted() => shop = GetComponent<gameManage_charSelect>();

    protected override void OnFrame()
    {
        if (shop is null || shop.partsNum < 0 || shop.partsNum >= Costumes.Count || shop.partsNum == shown) return;
        shown = shop.partsNum;
        if (name is not null) name.Content = Costumes.All[shown].Name;
        if (model is null) return;
        var (template, size) = Costumes.Preview(shown);
        model.Distance = size * 2.4f;
        model.Elevation = size * 0.5f;
        model.Show(template);
    }
}
