using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Player;

/// <summary>A spinner plate where the merge board's plates will stand: it seats one tool in the plate pose, standing out along the slot's spoke.</summary>
internal sealed class TestSpinnerPlate : Component, ISpinnerPlate
{
    public static readonly Vector3 ToolPosition = new(0f, 0.5f, 0f);

    public WeaponBase? weapon;

    public WeaponBase? CarriedWeapon => Exists(weapon) ? weapon : null;

    public void Seat(WeaponBase tool)
    {
        weapon = tool;
        tool.Transform.SetParent(Transform, worldPositionStays: false);
        tool.Transform.LocalPosition = ToolPosition;
        tool.Transform.LocalEulerAngles = new Vector3(0f, -45f, 0f);
    }
}
