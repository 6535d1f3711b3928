using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Services;

/// <summary>The data manager's service template: the component with its five design tables.</summary>
public static class DataManagerTemplate
{
    /// <summary>The template; each copy takes the tables from the running game's resources.</summary>
    public static Template Create() => new("DataManager", () =>
    {
        var resources = Runtime.Current.Resources;
        var root = new SceneObject("DataManager");
        var manager = root.AddComponent<DataManager>();
        manager.hoeDataSo = resources.Load<HoeDataSO>(DataTableAssets.HoeData);
        manager.drillDataSo = resources.Load<DrillDataSO>(DataTableAssets.DrillData);
        manager.blockData = resources.Load<BlockDataSO>(DataTableAssets.BlockData);
        manager.TNTBlockData = resources.Load<TNTBlockDataSO>(DataTableAssets.TNTBlockData);
        manager.rewardAdsSo = resources.Load<RewardAdsSO>(DataTableAssets.RewardAds);
        return root;
    });
}
