/*
 * Holds the Chinese wording for the desktop overlay's dialogs, buttons and ad cards: constants
 * where the text is fixed, small functions where a slot or a count of seconds goes in. Line breaks
 * matter to layout, since the overlay's ShowDialog left-aligns any body that contains one.
 */
namespace GameBox.Ads.Desktop;

/// <summary>What the desktop SDK's dialogs and simulated ads say.</summary>
internal static class AdTexts
{
    public const string PrivacyTitle = "隐私政策";
    public const string PrivacyBody =
        "欢迎来到游戏盒子！我们非常重视您的隐私。\n" +
        "本应用只在您的设备上保存游戏进度和声音设置，不会收集您的姓名、电话等个人信息。\n" +
        "广告与统计服务可能会使用设备信息，用于展示广告和改进服务。\n" +
        "继续使用即表示您同意本政策。";
    public const string AgeTitle = "适龄提示";
    public const string AgeBody =
        "本游戏适合 8 周岁及以上的用户。\n" +
        "游戏为休闲益智类，画面卡通，没有暴力或恐怖内容。\n" +
        "请合理安排游戏时间，注意保护视力，享受健康生活。";
    public const string QuitTitle = "退出游戏";
    public const string QuitBody = "确定要退出游戏盒子吗？";
    public const string Ok = "我知道了";
    public const string Quit = "退出";
    public const string Cancel = "取消";
    public const string Close = "关闭";
    public const string Skip = "跳过（不发奖励）";
    public const string InterstitialTitle = "精彩推荐";
    public const string InterstitialArt = "超好玩的新游戏\n快来试试吧！";
    public const string RewardTitle = "激励视频播放中";
    public const string SplashTitle = "开屏广告";

    public static string Banner(int slot) => $"横幅广告 · 广告位 {slot}";
    public static string Patch(int slot) => $"贴片广告 · 广告位 {slot}";
    public static string Interstitial(int slot) => $"这是一条模拟插屏广告\n广告位 {slot}";
    /// <summary>
    /// The overlay rounds the time left up before calling this, so 4.2 seconds left reads as 5.
    /// </summary>
    public static string RewardCountdown(int seconds) => $"{seconds} 秒后获得奖励";
}
