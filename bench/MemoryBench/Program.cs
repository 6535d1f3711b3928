using System.Globalization;
using TunnelTinker.MemoryBench;

// The game played through all ten levels by the bot in its window, its memory read against a bare
// Raylib window started first. Each runs in a child process of its own, both with an audio device:
// ALSA reads its configuration when the device opens, so the null device is set up here, before
// either starts. Needs a display (Xvfb works).
// Run in Release: dotnet run -c Release --project bench/MemoryBench
if (args.Length == 1 && args[0] == BareWindow.Argument)
{
    BareWindow.RunHere();
    return 0;
}
if (args.Length == 2 && args[0] == GamePlayThrough.Argument) return GamePlayThrough.RunHere(long.Parse(args[1], CultureInfo.InvariantCulture));
TunnelTinker.Bench.NullAudioDevice.MakeDefault();
return GamePlayThrough.RunInChild(BareWindow.MeasureInChild());
