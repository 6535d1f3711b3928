/*
 * Runs the physics replay program in two separate processes and requires identical output, so a
 * result that depends on per-process state shows up as a difference.
 */
using System.Diagnostics;

namespace TunnelTinker.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void ScriptedRun_InTwoSeparateProcesses_EndsAtBitIdenticalPositions()
    {
        string first = RunReplay();
        string second = RunReplay();

        // Equal output alone would also hold for two empty runs, so the number of lines and the
        // Player line are checked first.
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.DoesNotContain(lines, l => l.StartsWith("Player 40400000 40000000", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }

    private static string RunReplay()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TunnelTinker.PhysicsReplay.dll"));
        using var process = Process.Start(info)!;
        // Standard error is read in the background while standard output is drained; otherwise a
        // full error pipe could block the child and this test with it.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(entireProcessTree: true);
        Assert.True(process.ExitCode == 0, error.Result);
        return output;
    }
}
