namespace TunnelTinker.StartupBench;

/// <summary>
/// The three starts in turn, round after round, so a busy machine weighs on each alike; each start's
/// time to an answered tap on BUY against its floor: the waits its loading sequence made, with an
/// app-open ad's time on screen in place of the waits it covered (target: at most 0.6 s more).
/// </summary>
public static class StartupRounds
{
    private const double OverWaitsTarget = 0.6;

    public static void Run(int rounds)
    {
        var overs = new Dictionary<StartupKind, List<double>>();
        for (int round = 1; round <= rounds; round++)
        {
            foreach (var kind in Enum.GetValues<StartupKind>())
            {
                using var start = new GameStart(kind);
                start.Run();
                double over = start.TapAnsweredSeconds - start.FloorSeconds;
                (overs.TryGetValue(kind, out var list) ? list : overs[kind] = new List<double>()).Add(over);
                Console.WriteLine($"round {round} {kind,-15}: window {start.WindowSeconds:F2} s, game scene {start.GameSceneSeconds:F2} s, tap on BUY answered {start.TapAnsweredSeconds:F2} s = floor {start.FloorSeconds:F2} s (waits {start.WaitedSeconds:F2} s, app-open ad on screen {start.AdSeconds:F2} s) + {over:F2} s ({start.Waits})");
            }
        }
        foreach (var (kind, list) in overs)
        {
            var sorted = list.Order().ToList();
            double median = sorted[sorted.Count / 2];
            Console.WriteLine($"{kind,-15}: tap answered at the floor + median {median:F2} s ({sorted[0]:F2}-{sorted[^1]:F2}); target at most + {OverWaitsTarget:F1} s: {(median <= OverWaitsTarget ? "met" : "NOT met")}");
        }
    }
}
