/*
 * Checks which sounds a plate plays when a tool is seated on the board or the spinner, or is
 * merged. The first seating is silent, and only voices recorded after it count, so the setup
 * cannot add to the expected list.
 */
using TunnelTinker.Engine.Audio;
using TunnelTinker.Game.Design.Services;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Effect;

public sealed class PlateSoundTests : GameSceneTestBase
{
    [Theory]
    [InlineData(false, false, new[] { "MoveWeapon" })]
    [InlineData(true, false, new[] { "PutWeaponToSpinner" })]
    [InlineData(false, true, new[] { "MoveWeapon", "MergeWeapon" })]
    public void Seating_OnABoardOrSpinnerPlateOrAMerge_PlaysItsSoundsInOrder(bool spinner, bool merge, string[] sounds)
    {
        StartGame();
        Runtime.Instantiate(AudioServiceTemplate.Create());
        var plates = Runtime.FindObjectOfType<PlateHolderManager>()!;
        var plate = spinner ? plates.playerPlateHolders[0] : plates.plateHolders[0];
        var spawner = Runtime.FindObjectOfType<SpawnManager>()!;
        plate.InitWeaponObj(spawner.CreateWeapon(1, WeaponType.Hoe), false, true, canPlayAudio: false);
        var voices = ((RecordingAudioBackend)Runtime.Audio.Backend).Voices;
        int before = voices.Count;

        if (merge) plate.LevelUpCurrentWeapon();
        else
        {
            // Seating the same tool again, now with audio allowed, isolates the seating sound from
            // the tool's creation.
            var tool = plate.GetCurrentWeaponObj()!;
            plate.RemoveCurrentWeaponObj(false);
            plate.InitWeaponObj(tool, false, true, canPlayAudio: true);
        }

        // The slice drops the first three characters of the clip name, so the expected names are
        // written without them.
        Assert.Equal(sounds, voices.Skip(before).Select(v => v.Clip.Name[3..]).ToArray());
    }
}
