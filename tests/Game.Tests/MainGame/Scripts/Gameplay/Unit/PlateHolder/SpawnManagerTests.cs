/*
 * Checks how tools get onto the merge board and leave it: restored from the save, bought, granted
 * as a reward, merged, broken in play or kept after a win. The scene is not started by the
 * constructor, because many tests first write a save or spawn rows that loading the scene then
 * reads. Each test loads the scene itself, acts through the spawner, the game state or a drag, and
 * compares slots, saved records, published topics and recorded sounds. Loading the scene a second
 * time serves as a restart.
 */
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Design.Board;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

public sealed class SpawnManagerTests : BoardTestBase
{
    private const int Spinner = BoardDesign.BoardPlates;

    public SpawnManagerTests() : base(start: false)
    {
        StartServices();
        // The audio service is created by a posted action, which the Step below runs, so that
        // sounds can be recorded from the first scene load on.
        Runtime.Dispatcher.Post(() => Runtime.Instantiate(AudioServiceTemplate.Create()));
        Step();
    }

    [Fact]
    public void Restore_SavedBoardWithInvalidRecords_BuildsTheValidToolsSilentlyAndEmptiesTheRest()
    {
        // Each entry is slot, kind, level. Slots 1 and 2 carry kind 2, which cannot be restored,
        // and make up the "2 unusable" of the logged message. Slot 3 with level -1 is an ordinary
        // empty slot, and level 0 on slot 5 is a valid tool.
        SaveBoard((0, 1, 4), (1, 2, 2), (2, 2, 0), (3, 0, -1), (5, 1, 0), (Spinner, 0, 3), (16, 1, 1));
        var spawned = Listen(TOPIC.ON_SPAWN_WEAPON);

        LoadGameScene();

        var restored = Board.plateHolders.Where(p => p.HoldsWeapon).Select(p => (p.index, p.weaponBase!.GetWeaponType, p.weaponBase.GetLevel()));
        Assert.Equal(new[] { (0, WeaponType.Drill, 4), (5, WeaponType.Drill, 0), (Spinner, WeaponType.Hoe, 3), (16, WeaponType.Drill, 1) }, restored);
        Assert.Empty(spawned);
        Assert.Single(LoggedProblems, p => p.Contains("SAVE_DATA was damaged (17 slots stored, 2 unusable)", StringComparison.Ordinal));
        Assert.Equal(new[] { -1, -1 }, new[] { SavedBoard()[1].level, SavedBoard()[2].level });
        Assert.Empty(EffectVoices());
    }

    /// <summary>
    /// One of the nine board plates is taken beforehand, so eight buys succeed. The ninth finds no
    /// plate, and its spawn call must then place, announce and play nothing, even though the
    /// spinner plates are free.
    /// </summary>
    [Fact]
    public void Buy_TwoRollsThenAFullBoard_FillsTheFirstFreeBoardPlatesInOrderAndNeverTheSpinner()
    {
        LoadGameScene();
        Put(0, WeaponType.Hoe, 1);
        var spawned = Listen(TOPIC.ON_SPAWN_WEAPON);

        var found = new List<bool>();
        for (int i = 0; i < 9; i++)
        {
            found.Add(Spawner.CheckPlateAvailable());
            Spawner.SpawnHoeToEmptyPlate();
        }

        Assert.Equal(Enumerable.Repeat(true, 8).Append(false), found);
        Assert.All(Board.plateHolders.Take(BoardDesign.BoardPlates), p => Assert.True(p.HoldsWeapon));
        Assert.All(Board.playerPlateHolders, p => Assert.False(p.HoldsWeapon));
        Assert.Equal(8, spawned.Count);
        // Each buy: the board plate's set-down sound, then the buy sound.
        Assert.Equal(16, EffectVoices().Count);
    }

    /// <summary>
    /// A low tier chance of 1.01 is above 1, so the lowest tier, level 1, is certain; 0 gives level
    /// 2 with the rare sound. A full dynamite weight still yields a hoe. The tutorial ignores both
    /// the weights and the chance and gives a level 1 hoe.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 0f, 0f, WeaponType.Hoe, 2, SoundFXData.GetRareTier)]
    [InlineData(false, 1f, 0f, 0f, 1.01f, WeaponType.Hoe, 1, SoundFXData.BuyWeapon)]
    [InlineData(false, 0f, 1f, 0f, 1.01f, WeaponType.Drill, 1, SoundFXData.BuyWeapon)]
    [InlineData(false, 0f, 0f, 1f, 1.01f, WeaponType.Hoe, 1, SoundFXData.BuyWeapon)]
    [InlineData(true, 0f, 1f, 0f, 0f, WeaponType.Hoe, 1, SoundFXData.BuyWeapon)]
    [InlineData(true, 0f, 0f, 1f, 0f, WeaponType.Hoe, 1, SoundFXData.BuyWeapon)]
    public void Buy_RollOrTutorial_PlacesTheToolWithItsSoundAndAnnouncesItsKind(bool tutorial, float hoe, float drill, float dynamite, float lowTierChance, WeaponType type, int level, SoundFXData sound)
    {
        UseSpawnRows(hoe, drill, dynamite, lowTierChance);
        LoadGameScene();
        var spawned = Listen(TOPIC.ON_SPAWN_WEAPON);
        var hooks = Slot(0).SceneObject.AddComponent<HookRecorder>();

        if (tutorial) Spawner.SpawnHoeTutorial();
        else if (Spawner.CheckPlateAvailable()) Spawner.SpawnHoeToEmptyPlate();

        Assert.Equal((type, level), (Slot(0).weaponBase!.GetWeaponType, Slot(0).weaponBase!.GetLevel()));
        Assert.Equal(new object?[] { type }, spawned);
        Assert.Equal(new[] { "put" }, hooks.calls);
        Assert.Equal(new[] { ClipOf(SoundFXData.MoveWeapon), ClipOf(sound) }, EffectVoices());
    }

    /// <summary>
    /// Eight tools leave plate 8 as the last free board plate. The first reward takes it and the
    /// second finds no room, so there is one announcement and one sound. Unlike a buy, a reward
    /// plays neither the put hook nor the set-down sound.
    /// </summary>
    [Fact]
    public void RewardedTool_FreeAndFullBoard_PlacesItSilentlyWithTheBuySoundOrDoesNothing()
    {
        LoadGameScene();
        for (int i = 0; i < 8; i++) Put(i, WeaponType.Hoe, 1);
        var hooks = Slot(8).SceneObject.AddComponent<HookRecorder>();
        var spawned = Listen(TOPIC.ON_SPAWN_WEAPON);

        Spawner.GetWeaponRewardAds(5, WeaponType.Drill);
        Spawner.GetWeaponRewardAds(6, WeaponType.Drill);

        Assert.Equal((WeaponType.Drill, 5), (Slot(8).weaponBase!.GetWeaponType, Slot(8).weaponBase!.GetLevel()));
        Assert.Equal(new object?[] { WeaponType.Drill }, spawned);
        Assert.Empty(hooks.calls);
        Assert.Equal(new[] { ClipOf(SoundFXData.BuyWeapon) }, EffectVoices());
    }

    [Fact]
    public void Loss_SpinnerToolsBreakDuringPlay_LosesOnlyWhenTheLastVisibleSpinnerPlateGoes()
    {
        LoadGameScene();
        var first = Put(Spinner, WeaponType.Hoe, 1);
        var second = Put(Spinner + 4, WeaponType.Hoe, 1);
        Step();
        State.OnStartGame();
        // The digger hides its empty spinner plates when play starts.
        foreach (var plate in Board.playerPlateHolders.Where(p => !p.HoldsWeapon)) plate.SceneObject.SetActive(false);
        var results = Listen(TOPIC.SET_GAME_STATUS);

        first.TakeDamage(100f, first);
        // The listener's list keeps growing, so the count is saved here to show that the first
        // break alone did not lose the level.
        var afterFirst = results.Count;
        second.TakeDamage(100f, second);
        // Hits the tool that has just broken once more; the loss must still be published a single
        // time.
        second.TakeDamage(100f, second);
        Step();

        Assert.Equal(0, afterFirst);
        Assert.Equal(new object?[] { LevelStatus.Lose }, results);
    }

    /// <summary>
    /// Winning clears the stored board, so every saved level reads -1, while the tools on the
    /// plates and the records in tempData keep their levels 3 and 2.
    /// </summary>
    [Fact]
    public void Win_BoardWithTools_EmptiesTheSavedBoardOnlyAndKeepsTheToolsAndTheWorkingCopy()
    {
        LoadGameScene();
        Put(0, WeaponType.Drill, 3);
        Put(Spinner, WeaponType.Hoe, 2);
        State.OnStartGame();

        State.SetGameStatus(LevelStatus.Win);

        Assert.All(SavedBoard(), slot => Assert.Equal(-1, slot.level));
        Assert.True(Slot(0).HoldsWeapon && Slot(Spinner).HoldsWeapon);
        Assert.Equal((3, 2), (Data.saveDataManager.tempData[0].weaponLevel, Data.saveDataManager.tempData[Spinner].weaponLevel));
    }

    [Fact]
    public void MergeByDrag_TwoBoughtEqualTools_IsSavedAndSurvivesARestart()
    {
        // Hoe weight 1 with the lowest tier certain makes both buys level 1 hoes, so that they are
        // equal and can merge into one of level 2.
        UseSpawnRows(1f, 0f, 0f, 1.01f);
        LoadGameScene();
        for (int i = 0; i < 2; i++)
        {
            Spawner.CheckPlateAvailable();
            Spawner.SpawnHoeToEmptyPlate();
        }

        DragBetween(Slot(1), Slot(0));
        // Rebuilds the board from the store, so the checks below see what the merge saved and not
        // the objects that were dragged.
        LoadGameScene();

        Assert.Equal((WeaponType.Hoe, 2), (Slot(0).weaponBase!.GetWeaponType, Slot(0).weaponBase!.GetLevel()));
        Assert.Single(Board.plateHolders, p => p.HoldsWeapon);
        Assert.Equal((2, WeaponType.Hoe), SavedBoard()[0]);
    }

    /// <summary>
    /// Level 0 is a real tool and -1 means empty. Code that took 0 for empty would lose this drill
    /// on the reload or log a damaged save.
    /// </summary>
    [Fact]
    public void Buy_LevelWhoseLowestTierIsZero_ItsLevelZeroDrillSurvivesASceneReload()
    {
        UseSpawnRows(0f, 1f, 0f, 1.01f, minTier: 0);
        LoadGameScene();
        Spawner.CheckPlateAvailable();
        Spawner.SpawnHoeToEmptyPlate();
        var bought = (Slot(0).weaponBase!.GetWeaponType, Slot(0).weaponBase!.GetLevel());

        LoadGameScene();

        Assert.Equal((WeaponType.Drill, 0), bought);
        Assert.Equal(bought, (Slot(0).weaponBase!.GetWeaponType, Slot(0).weaponBase!.GetLevel()));
        Assert.Equal((0, WeaponType.Drill), SavedBoard()[0]);
        Assert.Empty(LoggedProblems);
    }

    /// <summary>
    /// Writes the save as raw JSON, so that a test can store records the game would refuse. All 17
    /// slots start empty at level -1 and the given ones are overwritten; the stored index is one
    /// higher than the slot, so slot 0 is stored as 1.
    /// </summary>
    private void SaveBoard(params (int slot, int type, int level)[] tools)
    {
        var slots = Enumerable.Range(0, 17).Select(i => $"{{\"index\":{i + 1},\"weaponLevel\":-1,\"weaponType\":0}}").ToArray();
        foreach (var (slot, type, level) in tools) slots[slot] = $"{{\"index\":{slot + 1},\"weaponLevel\":{level},\"weaponType\":{type}}}";
        Store.SetString("SAVE_DATA", "{\"plateDatas\":[" + string.Join(",", slots) + "]}");
    }

    /// <summary>
    /// Replaces the map data with a single level using these spawn weights and selects it. The
    /// tests call it before LoadGameScene so that the scene starts with that level.
    /// </summary>
    private void UseSpawnRows(float hoe, float drill, float dynamite, float lowTierChance, int minTier = 1)
    {
        Data.jsonMapData = MapDocuments.Document(MapDocuments.Level(1, 7 * 14, MapDocuments.SpawnRows(hoe, drill, dynamite, minTier, lowTierChance)));
        Data.GetLevelData(1);
    }

    private AudioClip? ClipOf(SoundFXData sound) => Runtime.Resources.Load<AudioClip>(AudioServiceTemplate.EffectPath(sound));

    /// <summary>
    /// Clips played so far, in the order the recording backend holds them. The button sound is left
    /// out because it is no part of placing a tool.
    /// </summary>
    private List<AudioClip?> EffectVoices() => ((RecordingAudioBackend)Runtime.Audio.Backend).Voices.Select(v => (AudioClip?)v.Clip).Where(c => c != ClipOf(SoundFXData.ButtonSound)).ToList();
}
