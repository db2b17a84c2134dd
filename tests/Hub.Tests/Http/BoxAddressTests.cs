/*
 * Checks how HubModule.Register turns the configured host into the address in
 * GameDefine.UrlGameBoxId, covering the default host, a trailing slash and a setting that already
 * holds the whole request.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Http;

public sealed class BoxAddressTests
{
    [Theory]
    [InlineData(null, "https://box-config.gamebox.invalid/index.php/getGameBox?box_id=1031")]
    [InlineData("https://cfg.example.com", "https://cfg.example.com/index.php/getGameBox?box_id=1031")]
    [InlineData("http://127.0.0.1:8787/", "http://127.0.0.1:8787/index.php/getGameBox?box_id=1031")]
    [InlineData("http://127.0.0.1:8787/index.php/getGameBox?box_id=1031", "http://127.0.0.1:8787/index.php/getGameBox?box_id=1031")]
    public void The_address_is_the_host_setting_plus_the_fixed_request(string? host, string url)
    {
        using var h = new Host();
        // Null leaves BoxConfigHost at its own default instead of assigning null to it.
        var settings = host is null ? new HubSettings() : new HubSettings { BoxConfigHost = host };
        HubModule.Register(h.Scenes.Catalog, h.Assets, settings);
        // The address is static state, so it is read after Register has run with this case's
        // settings.
        Assert.Equal(url, GameDefine.UrlGameBoxId);
    }
}
