using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Design.Templates;

/// <summary>The level-data downloader of the start-up: the storage manager with its hoe and map handlers as children, in that order.</summary>
public static class StorageManagerTemplate
{
    public const string ObjectName = "FirebaseStorageManager";

    /// <summary>Builds a fresh, unborn object tree with every design field set.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(ObjectName);
        var manager = root.AddComponent<FirebaseStorageManager>();
        manager.storages.Add(root.AddChild(nameof(HoeConfigHandler)).AddComponent<HoeConfigHandler>());
        manager.storages.Add(root.AddChild(nameof(MapConfigHandler)).AddComponent<MapConfigHandler>());
        return root;
    }
}
