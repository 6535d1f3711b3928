using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Sdks;

/// <summary>Runs a stand-in's answer after a latency of real time, on the main thread, never inside the call that asked for it.</summary>
internal static class SdkTimer
{
    public static void After(double seconds, Action answer, EngineLog log) => _ = AnswerLater(seconds, answer, log);

    private static async Task AnswerLater(double seconds, Action answer, EngineLog log)
    {
        try
        {
            await Delay.RealSeconds((float)Math.Max(0, seconds));
            answer();
        }
        catch (Exception ex)
        {
            log.Exception(ex, "An SDK answer");
        }
    }
}
