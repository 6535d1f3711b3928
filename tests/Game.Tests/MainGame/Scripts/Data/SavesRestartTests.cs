/*
 * Runs the game twice over one data folder to prove that board, progress and level survive a
 * restart. The first host writes and is disposed before the second opens, so what the second reads
 * can only come from the folder. StartDataManager prepares each host the same way, and Dispose
 * removes the folder afterwards.
 */
using MainGame.Controllers;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data;

public sealed class SavesRestartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so the GUID gives each test its own empty folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void SecondHost_SameDataFolder_ReadsTheBoardProgressAndLevelsTheFirstWrote()
    {
        string installed;
        using (var first = new HeadlessHost(new HeadlessHostOptions { DataFolder = _folder, Install = GameInstaller.Install }))
        using (first.Enter())
        {
            var manager = StartDataManager(first);
            // The level is set first because the play time below is counted for the current level,
            // which the second host reads back as level 3.
            manager.SetLevel(3);
            manager.ModifyPlateData(4, 6, WeaponType.Drill);
            manager.starManager.ModifyStarNumber(2, 3);
            manager.IncreasePlayTimeAtCurrentLevel();
            installed = first.Runtime.Preferences.GetString("FIRST_DAY_INSTALLED");
            first.Step();
        }

        using var second = new HeadlessHost(new HeadlessHostOptions { DataFolder = _folder, Install = GameInstaller.Install });
        // Using declarations are disposed in reverse order at the end of the method, so the host
        // is left, then closed, before Dispose deletes its folder.
        using var secondEntered = second.Enter();
        var reread = StartDataManager(second);

        Assert.Equal((3, 3), (reread.GetLevel(), reread.GetMaxLevelAchieve()));
        Assert.Equal((6, WeaponType.Drill), (reread.saveDataManager.data[4].weaponLevel, reread.saveDataManager.data[4].weaponType));
        Assert.Equal((2, 1), (reread.GetCurrentLevelProgress().starAchieve, reread.GetCurrentLevelProgress().replayTime));
        Assert.False(reread.GetListOfProgress()[4].isLock);
        // The second start must keep the stored install day instead of writing a new one.
        Assert.Equal(installed, second.Runtime.Preferences.GetString("FIRST_DAY_INSTALLED"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static DataManager StartDataManager(HeadlessHost host)
    {
        // The switch is set before the data manager exists, so the manager starts with the
        // tutorial off.
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { ["tutorial_enabled"] = false });
        host.Runtime.Instantiate(TunnelTinker.Game.Design.Services.DataManagerTemplate.Create());
        return DataManager.Instance;
    }
}
