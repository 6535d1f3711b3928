/*
 * Builds the settings dialog on the shared DialogFrame. Row makes each toggle with its two icons
 * and returns them as a tuple, which Build unpacks into the matching fields of a SettingDialog.
 * Only the close button is bound here; the toggles are just handed to the component.
 */
using System.Numerics;
using MainGame.UI.Dialog;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>The settings dialog: three rows of a round toggle (its icon in an on and an off look) and a name, and a round close button on the panel's corner.</summary>
public static class SettingDialogTemplate
{
    public const string Key = "SettingDialog";

    public static SceneObject Build(ResourceRegistry resources)
    {
        var (root, panel) = DialogFrame.Create(Key, new Vector2(820f, 980f), "SETTINGS", resources);
        var dialog = new SettingDialog();
        (dialog.soundBtn, dialog.btnSoundOn, dialog.btnSoundOff) = Row(panel, "Sound", 180f, UiIcons.Sound, UiIcons.SoundOff, resources);
        (dialog.musicBtn, dialog.btnMusicOn, dialog.btnMusicOff) = Row(panel, "Music", -20f, UiIcons.Music, UiIcons.MusicOff, resources);
        (dialog.vibrationBtn, dialog.btnVibrationOn, dialog.VibrationIconOff) = Row(panel, "Vibration", -220f, UiIcons.Vibration, UiIcons.VibrationOff, resources);
        // The panel is 820 by 980, so its corner lies at (410, 490) from the centre; the button's
        // centre sits 40 inside it on both axes and its edge sticks out by 20.
        var close = UiKit.IconButton(panel, "CloseButton", new Vector2(370f, 450f), 120f, UiKit.Grey, UiIcons.Close, resources);
        root.AddComponent(dialog);
        close.OnClick.AddListener(dialog.HideScreen);
        return root;
    }

    /// <summary>
    /// Rows are called 200 apart, which leaves 40 between toggles 160 high. The name is both the
    /// visible label and the prefix of the object names.
    /// </summary>
    private static (Button Toggle, SceneObject On, SceneObject Off) Row(SceneObject panel, string name, float y, string onIcon, string offIcon, ResourceRegistry resources)
    {
        var toggleObj = UiKit.Place(panel, name + "Toggle", new Vector2(-200f, y), new Vector2(160f));
        // A corner radius of 80, half the side of 160, turns the square into a circle.
        toggleObj.AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(160f), 80), Color = UiKit.Blue });
        // Both icons lie on the same spot and neither is hidden here, so the on or off state has
        // to be applied to the pair before it reads correctly.
        var on = UiKit.Icon(toggleObj, name + "On", Vector2.Zero, new Vector2(104f), onIcon, resources).SceneObject;
        var off = UiKit.Icon(toggleObj, name + "Off", Vector2.Zero, new Vector2(104f), offIcon, resources).SceneObject;
        var toggle = toggleObj.AddComponent<Button>();
        toggleObj.AddComponent<ButtonSound>();
        UiKit.Label(panel, name + "Name", new Vector2(110f, y), new Vector2(380f, 100f), name, UiKit.NumberSize, UiKit.Ink, TextAlignment.MiddleLeft);
        return (toggle, on, off);
    }
}
