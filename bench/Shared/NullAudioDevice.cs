namespace TunnelTinker.Bench;

/// <summary>
/// Gives the benchmark processes a real audio device where the machine has none (as under Xvfb):
/// ALSA's null device, which takes the mixed sound and throws it away, so the game's whole audio
/// path runs as it does on a player's machine. ALSA reads its configuration from the files named
/// in ALSA_CONFIG_PATH: the system's own, then one that makes the null device the default. Set in
/// the runner before it starts the measured processes, which inherit it; the user's own
/// configuration (a .asoundrc in HOME) is left alone.
/// </summary>
internal static class NullAudioDevice
{
    private const string SystemConfig = "/usr/share/alsa/alsa.conf";

    public static void MakeDefault()
    {
        if (!File.Exists(SystemConfig)) throw new InvalidOperationException($"No ALSA configuration at {SystemConfig}: the benchmark needs ALSA for its audio device.");
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-bench-audio");
        Directory.CreateDirectory(folder);
        string nullConfig = Path.Combine(folder, "null-default.conf");
        File.WriteAllText(nullConfig, "pcm.!default { type null }\n");
        Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", $"{SystemConfig}:{nullConfig}");
    }
}
