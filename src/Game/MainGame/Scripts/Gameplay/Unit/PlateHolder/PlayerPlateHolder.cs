using TunnelTinker.Engine.Core;

/// <summary>
/// A spinner plate on the digger: while a dragged tool hovers over it empty, a ghost of the tool
/// shows; when its tool breaks it hides itself for the rest of the scene. Main thread only.
/// </summary>
public sealed class PlayerPlateHolder : PlateHolder
{
    /// <summary>Preview index for a hoe up to level 6.</summary>
    public const int HoePreview = 0;

    /// <summary>Preview index for a hoe above level 6.</summary>
    public const int BigHoePreview = 1;

    /// <summary>Preview index for a drill up to level 6.</summary>
    public const int DrillPreview = 2;

    /// <summary>Preview index for a drill above level 6.</summary>
    public const int BigDrillPreview = 3;

    public PlayerPlateHolder() => isPlayerPlate = true;

    /// <summary>Design-time: the container of the hover preview.</summary>
    public SceneObject? previewGo;

    /// <summary>Design-time: the four preview models, by preview index.</summary>
    public SceneObject[] preview = Array.Empty<SceneObject>();

    /// <summary>Shows the hover preview.</summary>
    public override void EnableWeaponDisplay() => previewGo?.SetActive(true);

    /// <summary>Hides the hover preview.</summary>
    public void DisableWeaponDisplay() => previewGo?.SetActive(false);

    /// <summary>Shows preview model <paramref name="index"/> and hides the others; the container's own visibility is left alone.</summary>
    public void InitPreview(int index)
    {
        for (int i = 0; i < preview.Length; i++) preview[i].SetActive(i == index);
    }

    /// <remarks>
    /// The plate hides before it lets the tool go: the "ON_WEAPON_DESTROYED" of the removal reaches
    /// the loss check with this plate already hidden, so the last broken spinner tool ends the level.
    /// </remarks>
    public override void OnWeaponDestroy()
    {
        SceneObject.SetActive(false);
        RemoveCurrentWeaponObj(true);
    }
}
