/*
 * Sends randomly built and damaged payloads to the ad manager's callbacks through
 * JavaBridge.SendToScene and tallies what goes wrong. Each case snapshots the manager's state,
 * delivers one message, steps the host one frame and compares. Thrown exceptions, logged
 * exceptions and ignored messages that still changed state are tallied separately. One host serves
 * the whole run, so state left by one case carries into the next.
 */
using System.Text.Json.Nodes;
using GameBox.Ads;
using GameBox.Engine;

namespace GameBox.Fuzz;

/// <summary>The six callback messages of the ad bridge with generated payloads, delivered as the platform sends them.</summary>
public static class AdCallbackTarget
{
    private static readonly string[] Messages = ["onAdReady", "onAdShow", "onAdClose", "onAdFailed", "onAdClick", "onAdComplete"];
    private static readonly int[] Slots = [1, 10, 11, 12, 14, 15, 16, 101, 10001];

    public static FuzzResult Run(int cases, int seed)
    {
        var tally = new FuzzTally("ad callback JSON");
        var m = new Mutator(new Random(seed));
        using var host = FuzzHost.Box(seed);
        var ads = AdsMgr.ins!;
        using var ignored = new LogCounter(" ignored: ", anywhere: true);
        for (var i = 0; i < cases; i++)
        {
            var message = Messages[m.Random.Next(Messages.Length)];
            var text = Generate(m);
            tally.Case();
            // Done before the snapshot, so a change made by this request is not blamed on the
            // message.
            if (m.Random.Next(20) == 0) ads.RequestNativeInterstitialAd(null);
            var before = Snapshot(ads);
            var ignoredBefore = ignored.Value;
            try
            {
                JavaBridge.SendToScene(AdsMgr.ObjectName, message, text);
            }
            catch (Exception e)
            {
                tally.Crash($"{message} {BoxReplyTarget.Shorten(text)}", e);
                continue;
            }
            var logged = FuzzHost.Step(host, 1);
            // A message logged as ignored must leave the snapshot as it was; a difference means it
            // was applied in part.
            if (ignored.Value > ignoredBefore && Snapshot(ads) != before) tally.HalfApplied($"{message} {BoxReplyTarget.Shorten(text)}");
            tally.ExceptionsLogged(logged, $"{message} {BoxReplyTarget.Shorten(text)}");
        }
        tally.Note = $"{cases - ignored.Value} of {cases} messages handled, the others ignored";
        return tally.Result;
    }

    // The timers move every frame; what a message may change is which banner runs and what is stored.
    private static string Snapshot(AdsMgr a) => $"{a.isRefreshBanner}|{a.m_BannerAdParam}|{a.onAdCloseDic.Count(e => e.Value is not null)}|{a.onAdCompleteDic.Count}";

    private static string Generate(Mutator m)
    {
        // Draws 2 and 3 share the last arm, so about half the values come from Slots, as strings;
        // the rest are random text or integers.
        var slot = m.Random.Next(4) switch
        {
            0 => JsonValue.Create(m.Text(12)),
            1 => JsonValue.Create(m.Int()),
            _ => JsonValue.Create(Slots[m.Random.Next(Slots.Length)].ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        var o = new JsonObject { ["type"] = m.Text(10), ["param"] = slot, ["msg"] = m.Text(20) };
        if (m.Random.Next(6) == 0) o.Remove("param");
        var text = o.ToJsonString();
        // Damage is done after serialising, so about one payload in three may no longer be valid
        // JSON.
        return m.Random.Next(3) == 0 ? m.Damage(text) : text;
    }
}
