using TunnelTinker.Engine.Core;

/// <summary>The digger's hold on its spinner plates: the empty ones are hidden when play starts, and it lists the carried tools.</summary>
public sealed class PlayerWeaponHolder : Component
{
    /// <summary>The spinner plates, in plate order.</summary>
    public PlayerPlateHolder[] plateHolder = Array.Empty<PlayerPlateHolder>();

    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    /// <summary>A new list of the tool objects on the spinner plates that hold one, in plate order.</summary>
    public List<SceneObject> GetWeaponObjects()
    {
        var tools = new List<SceneObject>();
        foreach (var plate in plateHolder)
        {
            if (plate.HoldsWeapon) tools.Add(plate.weaponBase!.SceneObject);
        }
        return tools;
    }

    private void OnGameStart(object? data)
    {
        foreach (var plate in plateHolder)
        {
            if (!plate.HoldsWeapon) plate.SceneObject.SetActive(false);
        }
    }
}
