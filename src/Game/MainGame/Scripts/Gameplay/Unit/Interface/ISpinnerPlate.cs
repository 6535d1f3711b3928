using TunnelTinker.Engine.Core;

/// <summary>A plate on the digger's spinner as the digger sees it: what it carries, and its object, which the digger hides when it carries nothing.</summary>
public interface ISpinnerPlate
{
    /// <summary>The tool on the plate; null while it holds none (or its tool is gone).</summary>
    WeaponBase? CarriedWeapon { get; }

    SceneObject SceneObject { get; }
}
