using GameBox.Engine;

namespace GameGathra;

/// <summary>The skin shop: a tile per skin, the selected skin on the pusher, and the money shown.</summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    public const string SkinsFolder = "Skins";

    public Template? skinHolderPrefab;
    public Transform? skinPanel;
    public Transform? selector;
    public Material? playerMaterial;
    public Text? moneyText;
    public SceneObject? freeCoinsPanel;
    /// <summary>The worn skin on a turning model of the pusher.</summary>
    public ModelPreview? preview;

    public readonly List<SkinHolder> holders = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (skinHolderPrefab is null || skinPanel is null) return;
        foreach (var skin in Assets.GetAll<SkinData>(SkinsFolder))
        {
            var holder = SceneObject.Instantiate(skinHolderPrefab, skinPanel).GetComponent<SkinHolder>();
            if (holder is null) continue;
            holder.Skin = skin;
            holders.Add(holder);
            if (skin.isSelected) SetSkin(skin, holder.Transform);
        }
    }

    protected override void OnStarted() => UpdateMoney();

    /// <summary>Puts the skin on the pusher and the selector on its tile; <paramref name="remember"/> false wears it without storing the choice (a trial).</summary>
    public void SetSkin(SkinData skin, Transform parent, bool remember = true)
    {
        if (playerMaterial is not null)
        {
            playerMaterial.Texture = skin.skinTexture;
            playerMaterial.Color = skin.tint;
        }
        if (selector is not null)
        {
            selector.SetParent(parent, keepWorld: false);
            selector.LocalPosition = System.Numerics.Vector3.Zero;
        }
        preview?.Show(PusherBuilder.Model(skin));
        if (remember) skin.isSelected = true;
    }

    public void UpdateMoney() => moneyText?.Content = PickerSave.Values.GetInt(PickerSave.ScoreKey, 0).ToString();

    /// <summary>
    /// Changes the stored money and the running game's money alike, so the level's finish, which stores the running
    /// money, neither undoes a purchase nor drops a reward.
    /// </summary>
    public void ChangeMoney(int amount)
    {
        var saved = PickerSave.Values;
        saved.SetInt(PickerSave.ScoreKey, saved.GetInt(PickerSave.ScoreKey, 0) + amount);
        if (GameManager.Instance is { } manager) manager.Score += amount;
        UpdateMoney();
    }
}
