/*
 * Checks that the first frames of the installed game bring up a DataManager with its tables
 * assigned and a positive coin reward for ads, and that the first saves reach the preferences.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.Design.Services;

public sealed class DataManagerTemplateTests : HeadlessTestBase
{
    public DataManagerTemplateTests() : base(new HeadlessHostOptions { Install = GameInstaller.Start })
    {
    }

    [Fact]
    public void Start_FirstFrames_DataManagerStartsWithItsTablesAndStoresTheFirstSaves()
    {
        Step(3);

        var manager = DataManager.Instance;
        Assert.True(Component.Exists(manager));
        Assert.All(new object?[] { manager.hoeDataSo, manager.drillDataSo, manager.blockData, manager.TNTBlockData, manager.rewardAdsSo }, Assert.NotNull);
        Assert.True(manager.GetCoinRewardAds() > 0);
        // Only the presence of the keys is checked, so the format of the saved values can change
        // without touching this test.
        Assert.True(Runtime.Preferences.HasKey("SAVE_DATA"));
        Assert.True(Runtime.Preferences.HasKey("LEVEL_PROGRESS_DATA"));
        Assert.True(Runtime.Preferences.HasKey("FIRST_DAY_INSTALLED"));
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Error));
    }
}
