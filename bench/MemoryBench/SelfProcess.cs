using System.Diagnostics;

namespace TunnelTinker.MemoryBench;

/// <summary>Starts this benchmark's own program again with one role argument, so each measured window has a process of its own.</summary>
public static class SelfProcess
{
    public static ProcessStartInfo StartInfo(params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (string argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }
}
