using System.Diagnostics;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// An X display for window programs. <see cref="Shared"/> is the one the real mouse and keyboard work
/// on: the one in DISPLAY, or else a private Xvfb kept for the whole test run. <see cref="StartPrivate"/>
/// gives a test that needs no real input an Xvfb of its own, so that such tests run side by side
/// without their windows covering one another; it falls back to the shared display without Xvfb.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly Lazy<VirtualDisplay> s_shared = new(ResolveShared);

    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    public static VirtualDisplay Shared => s_shared.Value;

    public string Name { get; }

    /// <summary>A fresh Xvfb for one test, stopped when disposed.</summary>
    public static VirtualDisplay StartPrivate() => StartXvfb() is { } display ? display : Shared;

    public void Dispose()
    {
        if (_server is null || ReferenceEquals(this, s_shared.Value)) return;
        StopServer();
    }

    private void StopServer()
    {
        if (_server!.HasExited) return;
        _server.Kill();
        _server.WaitForExit();
    }

    private static VirtualDisplay ResolveShared()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return new VirtualDisplay(display, null);
        var started = StartXvfb() ?? throw new InvalidOperationException("Window tests need an X display: set DISPLAY or install Xvfb (.ci/run does both).");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => started.StopServer();
        return started;
    }

    // Xvfb picks a free display number itself and writes it to the descriptor it is given, so that
    // test runs side by side never race for one.
    private static VirtualDisplay? StartXvfb()
    {
        Process? server;
        try
        {
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(argument);
            server = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        if (server is null) return null;
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not start.");
        }
        return new VirtualDisplay(":" + number.Trim(), server);
    }
}
