using GameBox.Engine;

namespace GameWobblet;

/// <summary>Free coins for watching a reward video (or granted directly): the balance grows, is stored and shown everywhere.</summary>
public sealed class freeCoin : Component
{
    public Text[] coinText = Array.Empty<Text>();
    public string coinName = WobbletStore.CoinKey;
    public int freeCoinCount = 200;
    public Button[] freeCoinBtn = Array.Empty<Button>();
    public Text[] freeCoinText = Array.Empty<Text>();

    protected override void OnStarted()
    {
        foreach (var t in freeCoinText) t.Content = "+" + freeCoinCount;
    }

    public void ShowRewardAD() => PuppetAds.Calls.RewardVideo(() => GetFreeCoins(freeCoinCount));

    public void GetFreeCoins(int value)
    {
        // The scene's manager may hold coins not stored yet; they count as part of the balance.
        var shop = GetComponent<gameManage_charSelect>();
        var arena = shop is null ? GetComponent<gameManage>() : null;
        var balance = (shop?.coinCount ?? arena?.coinCount ?? WobbletStore.Values.GetInt(coinName)) + value;
        WobbletStore.Values.SetInt(coinName, balance);
        foreach (var t in coinText) t.Content = balance.ToString();
        if (shop is not null) shop.coinCount = balance;
        if (arena is not null) arena.coinCount = balance;
    }
}
