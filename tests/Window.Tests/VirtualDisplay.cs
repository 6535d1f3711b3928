using System.Diagnostics;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// The X display the window programs open on: the one in DISPLAY, or else a private Xvfb started
/// once for this test run (when Xvfb is installed) and stopped when the run ends.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string> s_display = new(Resolve);

    public static string Name => s_display.Value;

    private static string Resolve()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return display;
        for (int number = 90; number < 110; number++)
        {
            if (IsInUse(number)) continue;
            var xvfb = StartXvfb(number);
            if (xvfb is null) break;
            for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++)
            {
                if (xvfb.HasExited) break;
                xvfb.WaitForExit(50);
            }
            if (xvfb.HasExited) continue;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => xvfb.Kill();
            return $":{number}";
        }
        throw new InvalidOperationException("Window tests need an X display: set DISPLAY or install Xvfb (.ci/run does both).");
    }

    // A display is taken while its lock file names a running process; a killed server leaves stale files that a new one replaces.
    private static bool IsInUse(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return false;
        string pid = File.ReadAllText(lockFile).Trim();
        return pid.Length == 0 || Directory.Exists($"/proc/{pid}");
    }

    private static Process? StartXvfb(int number)
    {
        try
        {
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(argument);
            return Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
