using System.Diagnostics;
using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// Runs a window program (the game or the window harness) as a child process on an X display,
/// because Raylib holds one window per process, and steers it through its control channel: the
/// test waits for frames, screenshots, output lines and report values the program gives, never for
/// a stretch of wall time. Every wait has a deadline that only a broken program reaches.
/// </summary>
public sealed class WindowProgram : IDisposable
{
    public const string GameAssembly = "TunnelTinker.dll";
    public const string HarnessAssembly = "TunnelTinker.WindowHarness.dll";

    /// <summary>The longest any single wait may take.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);

    private readonly List<(TimeSpan At, string Line)> _outputLines = new();
    private readonly Dictionary<string, string> _report = new(StringComparer.Ordinal);
    private Task<string> _error = Task.FromResult("");
    private int _lastCommand;
    private bool _outputEnded;

    private WindowProgram(Process process, VirtualDisplay display)
    {
        Process = process;
        Display = display;
    }

    public Process Process { get; }

    /// <summary>The display the window is on.</summary>
    public VirtualDisplay Display { get; }

    public string StandardOutput { get; private set; } = "";

    public string StandardError { get; private set; } = "";

    /// <summary>Starts the program on the display, steered through its control channel.</summary>
    public static WindowProgram Start(VirtualDisplay display, string assembly, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.Environment["DISPLAY"] = display.Name;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        info.ArgumentList.Add("--control");
        var sinceStart = Stopwatch.StartNew();
        var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {assembly}.");
        var program = new WindowProgram(process, display);
        process.OutputDataReceived += (_, e) => program.Received(sinceStart.Elapsed, e.Data);
        process.BeginOutputReadLine();
        program._error = process.StandardError.ReadToEndAsync();
        return program;
    }

    /// <summary>Waits until two more whole frames have run, so that real input sent before has reached the game.</summary>
    public long Sync() => Command("sync");

    /// <summary>Waits until the program has run this many more whole frames (at least two): at 60 frames a second or slower, at least that many sixtieths of a second of game time.</summary>
    public long WaitFrames(int frames) => Command("sync", frames.ToString(CultureInfo.InvariantCulture));

    /// <summary>Saves the next drawn frame to the path and loads it.</summary>
    public PngImage Screenshot(string path)
    {
        Command("screenshot", path);
        return PngImage.Load(path);
    }

    /// <summary>Closes the window as its close button would and returns the exit code.</summary>
    public int Quit()
    {
        Command("quit");
        return WaitForExit();
    }

    /// <summary>Waits for the program to exit and returns its exit code; kills it at the deadline.</summary>
    public int WaitForExit()
    {
        if (!Process.WaitForExit(Deadline))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window program did not exit within {Deadline.TotalSeconds} s.");
        }
        // The timed wait returns before the last output lines are read; this one waits for them.
        Process.WaitForExit();
        CollectOutput();
        return Process.ExitCode;
    }

    /// <summary>Ends the program if it still runs, and collects what it wrote.</summary>
    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        CollectOutput();
    }

    /// <summary>Waits until an output line holds the text and returns that line.</summary>
    public string WaitForLine(string text) => WaitFor($"a line with '{text}'", () => FindLine(text));

    /// <summary>The latest value the harness reported for the key, or null.</summary>
    public string? Report(string key)
    {
        lock (_outputLines) return _report.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>Waits until the harness reports a value for the key that satisfies the condition, and returns it.</summary>
    public string WaitForReport(string key, Func<string, bool> holds) =>
        WaitFor($"a report of {key} that holds", () => Report(key) is { } value && holds(value) ? value : null);

    /// <summary>Waits until the harness reports the key with the value.</summary>
    public void WaitForReport(string key, string value) => WaitForReport(key, v => v == value);

    /// <summary>Reads a reported value as an int.</summary>
    public int ReportedInt(string key) => int.Parse(Report(key) ?? throw new InvalidOperationException($"Nothing reported for {key}."), CultureInfo.InvariantCulture);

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

    private long Command(string verb, string? argument = null)
    {
        int id = Interlocked.Increment(ref _lastCommand);
        Process.StandardInput.WriteLine(argument is null ? $"{verb} {id}" : $"{verb} {id} {argument}");
        Process.StandardInput.Flush();
        string answer = WaitFor($"the answer to {verb}", () => FindLine($"control {id} "));
        return long.Parse(answer.Split(' ')[2], CultureInfo.InvariantCulture);
    }

    private string? FindLine(string text)
    {
        lock (_outputLines) return _outputLines.Select(l => l.Line).FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
    }

    private T WaitFor<T>(string what, Func<T?> found) where T : class
    {
        var deadline = DateTime.UtcNow + Deadline;
        lock (_outputLines)
        {
            while (true)
            {
                if (found() is { } value) return value;
                if (_outputEnded) throw new InvalidOperationException($"The window program ended before {what}.{Problems()}");
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) throw new TimeoutException($"The window program gave no {what} within {Deadline.TotalSeconds} s.");
                Monitor.Wait(_outputLines, left);
            }
        }
    }

    private string Problems()
    {
        lock (_outputLines) return "\n" + string.Join("\n", _outputLines.Select(l => l.Line).Where(l => l.StartsWith('[')).TakeLast(10));
    }

    private void Received(TimeSpan at, string? line)
    {
        lock (_outputLines)
        {
            if (line is null)
            {
                _outputEnded = true;
            }
            else
            {
                _outputLines.Add((at, line));
                if (line.StartsWith("report ", StringComparison.Ordinal) && line.IndexOf('=') is var equals and > 7) _report[line[7..equals]] = line[(equals + 1)..];
            }
            Monitor.PulseAll(_outputLines);
        }
    }

    private void CollectOutput()
    {
        lock (_outputLines) StandardOutput = string.Join("\n", _outputLines.Select(l => l.Line));
        StandardError = _error.Result;
    }
}
