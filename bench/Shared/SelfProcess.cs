using System.Diagnostics;

namespace TunnelTinker.Bench;

/// <summary>
/// Starts this benchmark's own program again with role arguments: a measured window gets a process
/// of its own, and native libraries see the environment the runner set up (ALSA reads its
/// configuration from the environment the process started with).
/// </summary>
internal static class SelfProcess
{
    public static ProcessStartInfo StartInfo(params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (string argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }
}
