using System.Diagnostics;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// Runs a window program (the game or the window harness) as a child process on the X display,
/// because Raylib holds one window per process.
/// </summary>
public sealed class WindowProgram
{
    public const string GameAssembly = "TunnelTinker.dll";
    public const string HarnessAssembly = "TunnelTinker.WindowHarness.dll";

    private readonly List<(TimeSpan At, string Line)> _outputLines = new();
    private Task<string> _error = Task.FromResult("");

    private WindowProgram(Process process) => Process = process;

    public Process Process { get; }

    public string StandardOutput { get; private set; } = "";

    public string StandardError { get; private set; } = "";

    /// <summary>Starts the program on the test display; fails at once with a clear message when there is none.</summary>
    public static WindowProgram Start(string assembly, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.Environment["DISPLAY"] = VirtualDisplay.Name;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var sinceStart = Stopwatch.StartNew();
        var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {assembly}.");
        var program = new WindowProgram(process);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (program._outputLines) program._outputLines.Add((sinceStart.Elapsed, e.Data));
        };
        process.BeginOutputReadLine();
        program._error = process.StandardError.ReadToEndAsync();
        return program;
    }

    /// <summary>Waits for the program to exit and returns its exit code; kills it after the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!Process.WaitForExit(timeout))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window program did not exit within {timeout.TotalSeconds} s.");
        }
        // The timed wait returns before the last output lines are read; this one waits for them.
        Process.WaitForExit();
        CollectOutput();
        return Process.ExitCode;
    }

    /// <summary>Ends a program that runs on until it is stopped, and collects what it wrote.</summary>
    public void Stop()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        CollectOutput();
    }

    private void CollectOutput()
    {
        lock (_outputLines) StandardOutput = string.Join("\n", _outputLines.Select(l => l.Line));
        StandardError = _error.Result;
    }

    /// <summary>Waits until the program has written a non-empty file (a screenshot); fails when it ends first or the time runs out.</summary>
    public void WaitForFile(string path, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            if (Process.HasExited) throw new InvalidOperationException("The window program ended early.");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"The window program did not write {Path.GetFileName(path)} in time.");
            Thread.Sleep(50);
        }
    }

    /// <summary>How long after the start of the process the first output line holding <paramref name="text"/> arrived; null when none did.</summary>
    public TimeSpan? TimeOfLine(string text)
    {
        lock (_outputLines) return _outputLines.Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => (TimeSpan?)l.At).FirstOrDefault();
    }

    /// <summary>Lines the engine logged as errors or exceptions.</summary>
    public IReadOnlyList<string> EngineProblems =>
        (StandardOutput + "\n" + StandardError).Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();

    /// <summary>A fresh temporary file path for screenshots and reports.</summary>
    public static string TempFile(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    /// <summary>Reads a harness report of "key=value" lines.</summary>
    public static IReadOnlyDictionary<string, string> ReadReport(string path) =>
        File.ReadAllLines(path).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
}
