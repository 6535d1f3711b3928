using System.Text.Json;

namespace TunnelTinker.Window.Tests;

/// <summary>The game killed outright (SIGKILL) at moments of its start and lobby, then started again on the same data folder.</summary>
public sealed class KillWindowTests
{
    /// <summary>
    /// Each number is a separate test case: how many frames the first run gets before it is killed.
    /// </summary>
    public static TheoryData<int> KillFrames => new() { 1, 8, 30, 90, 240 };

    [Theory]
    [MemberData(nameof(KillFrames))]
    public void Game_KilledAtAFrameOfItsStartOrLobby_StartsAgainWithEverythingStoredAndNothingDamaged(int frame)
    {
        string data = Path.GetDirectoryName(WindowProgram.TempFile("preferences.json"))!;
        File.WriteAllText(Path.Combine(data, "remote-config-server.json"), """{ "tutorial_enabled": "false" }""");
        File.WriteAllText(Path.Combine(data, "preferences.json"), StoredPreferences.With([("Tutorial", 1), ("RECEIVE_REWARD_LEVEL_UP", 1), ("user_cash", 4321)], 3, 4));
        // No real input is used here, so the test needs no shared collection and can run beside
        // others on its own display.
        using var display = VirtualDisplay.StartPrivate();

        // The block disposes the killed run before the second one starts on the same folder.
        using (var killed = WindowProgram.Start(display, WindowProgram.GameAssembly, "--data-folder", data))
        {
            killed.WaitFrames(frame);
            // A kill gives the game no chance to save or tidy up, unlike the Quit that ends the
            // second run.
            killed.Process.Kill();
        }
        using var again = WindowProgram.Start(display, WindowProgram.GameAssembly, "--data-folder", data);
        again.WaitForLine("Scene 'Game' is active");
        again.WaitFrames(60);
        // The stored files are read only after this exit, when the game can no longer be writing
        // them.
        Assert.Equal(0, again.Quit());

        Assert.Empty(again.EngineProblems);
        Assert.Empty(Directory.EnumerateFiles(data, "*.bad*"));
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        Assert.Equal(4321, stored.RootElement.GetProperty("user_cash").GetProperty("int").GetInt32());
        // SAVE_DATA is a string that itself holds JSON, so it has to be parsed a second time.
        using var board = JsonDocument.Parse(stored.RootElement.GetProperty("SAVE_DATA").GetProperty("string").GetString()!);
        var levels = board.RootElement.GetProperty("plateDatas").EnumerateArray().Select(slot => slot.GetProperty("weaponLevel").GetInt32()).ToArray();
        // Keeps the slot numbers whose weapon level is 1: levels 0, 0, 0, 1, 1, 0 would give 3 and
        // 4. A lost, moved or extra level-1 hoe changes the list.
        Assert.Equal(new[] { 3, 4 }, levels.Select((level, slot) => (level, slot)).Where(s => s.level == 1).Select(s => s.slot));
    }
}
