/*
 * Checks that the attribution client reports itself initialised only after its configured delay,
 * and that the developer key never reaches its record file or the log. Each test calls Init, then
 * Start, then steps the host, since initialisation finishes during later frames.
 */
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Attribution;

namespace TunnelTinker.Game.Tests.Sdks.Attribution;

public sealed class AttributionClientTests : HeadlessTestBase
{
    /// <summary>
    /// A distinctive text, so searching the records and the log for it cannot match by chance.
    /// </summary>
    private const string DeveloperKey = "Zq7Rk2Lm9Tx4Vb8Nc1Hs5D";

    [Fact]
    public void Start_AfterConfiguredLatency_ReportsInitialised()
    {
        var client = DeviceServices.Attribution;
        client.Settings.InitialiseSeconds = 1f;
        client.Init(DeveloperKey, "");
        client.Start();

        StepSeconds(0.9);
        bool early = client.IsInitialised;
        // 0.9 s and 0.2 s add up to 1.1 s, which puts the two readings on either side of the 1 s
        // delay.
        StepSeconds(0.2);

        Assert.Equal((false, true), (early, client.IsInitialised));
    }

    [Fact]
    public void Calls_Recorded_NeverCarryTheDeveloperKey()
    {
        var client = DeviceServices.Attribution;
        client.Init(DeveloperKey, "");
        client.Start();
        StepUntil(() => client.IsInitialised);
        client.SendEvent("af_inters_displayed", new Dictionary<string, string>());
        client.StartAdRevenue();
        client.LogAdRevenue(new AdRevenueRecord("Admob", 1, 0.0015, "USD", new Dictionary<string, string>()));

        Assert.Equal("af_inters_displayed", Assert.Single(client.Events).Name);
        Assert.Equal(1, Assert.Single(client.Revenues).MediationNetworkCode);
        string records = File.ReadAllText(client.RecordFilePath);
        // Shows that the revenue was really written, so the missing key below is not just the
        // result of an empty file.
        Assert.Contains("adRevenue", records, StringComparison.Ordinal);
        Assert.DoesNotContain(DeveloperKey, records, StringComparison.Ordinal);
        Assert.DoesNotContain(Runtime.Log.Entries, e => e.ToString().Contains(DeveloperKey, StringComparison.Ordinal));
    }
}
