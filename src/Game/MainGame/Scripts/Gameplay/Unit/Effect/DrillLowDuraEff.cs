/// <summary>The drill's variant of the worn-tool warning: it collects no materials, so drills never flash.</summary>
public sealed class DrillLowDuraEff : WeaponLowDuraEff
{
    protected override void StartAnimation(EntityBase dmgDealer)
    {
    }
}
