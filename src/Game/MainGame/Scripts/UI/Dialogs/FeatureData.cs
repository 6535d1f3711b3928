/// <summary>What the new-tool dialog introduces.</summary>
public sealed class FeatureData
{
    /// <summary>The tool kind to introduce; its number picks the dialog's picture.</summary>
    public WeaponType weaponSprite;
}
