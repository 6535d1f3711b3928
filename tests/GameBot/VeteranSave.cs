using TunnelTinker.Engine.Core;

namespace TunnelTinker.GameBot;

/// <summary>The saved game of a player who is done with the tutorial and has long been paid every tier reward.</summary>
public static class VeteranSave
{
    /// <summary>Writes that save at <paramref name="level"/>, so no tutorial step or reward dialog interrupts a dig.</summary>
    public static void Write(Runtime runtime, int level)
    {
        runtime.Preferences.SetInt(TOPIC.CURRENT_LEVEL, level);
        runtime.Preferences.SetInt(TOPIC.TUTORIAL, 1);
        for (int tier = 1; tier <= 10; tier++)
        {
            foreach (var type in new[] { WeaponType.Hoe, WeaponType.Drill }) runtime.Preferences.SetInt(TOPIC.WEAPON_UNLOCK + type + tier, 1);
        }
    }
}
