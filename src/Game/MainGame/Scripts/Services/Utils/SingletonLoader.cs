using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

/// <summary>
/// Placed in the first scene: creates the persistent services from two ordered template lists
/// when it is created. List order is start-up order; the core list comes first.
/// </summary>
public sealed class SingletonLoader : Component
{
    public List<Template?> coreSingleton = new();

    public List<Template?> gameSingleton = new();

    protected override void OnCreate()
    {
        CreateAll(coreSingleton, nameof(coreSingleton));
        CreateAll(gameSingleton, nameof(gameSingleton));
    }

    private void CreateAll(List<Template?> templates, string listName)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            if (template is null)
            {
                // One empty entry must not keep every later service from starting.
                Runtime.Log.Error($"SingletonLoader: entry {i} of {listName} is empty and was skipped.");
                continue;
            }
            Runtime.Instantiate(template);
        }
    }
}
