using GameBox.Engine;

namespace GameSlice;

/// <summary>The coin balance; every change is stored at once, so no coin is lost when the game is left abruptly.</summary>
public sealed class Wallet : Singleton<Wallet>
{
    public int money;
    public Text? moneyText;

    public int Money
    {
        get => money;
        set
        {
            money = value;
            moneyText?.Content = value.ToString();
            SliceStore.Values.SetInt(SliceStore.MoneyKey, value);
        }
    }

    protected override void Awake() => Money = SliceStore.Values.GetInt(SliceStore.MoneyKey, SliceStore.StartMoney);

    protected override void OnStarted() => Money = money;

    /// <summary>Pays <paramref name="cost"/> when the balance allows it; otherwise plays the shortage sound and pays nothing.</summary>
    public bool CanBuy(int cost)
    {
        if (money < cost)
        {
            SoundManager.Instance?.PlayNotEnoughtMoney();
            return false;
        }
        Money = money - cost;
        return true;
    }

    public void ClaimMoney(int value) => Money = money + value;

    public void ClaimDouble(int value) => Money = money + 2 * value;

    protected override void OnDestroyed()
    {
        SliceStore.Values.SetInt(SliceStore.MoneyKey, money);
        base.OnDestroyed();
    }
}
