using ScreenMgr;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.GameBot;
using Xunit.Abstractions;

namespace TunnelTinker.Game.Tests.EndToEnd;

/// <summary>
/// The largest level dug twice by the key pilot, each time in a host of its own: the state after
/// every frame must be the same both times. The hash of the whole dig is printed, so a change
/// meant to leave play alone can be checked against the code before it.
/// </summary>
public sealed class DigReplayTests
{
    private const int Level = 10;
    private const int ToolLevel = 8;
    private const int MaxFrames = 20000;
    private readonly ITestOutputHelper _output;

    public DigReplayTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void LevelTenDig_PlayedTwiceByThePilot_SameStateEveryFrame()
    {
        var first = PlayDig();
        var second = PlayDig();

        ulong whole = first.Aggregate(0UL, (hash, frame) => hash * 31 + frame);
        _output.WriteLine($"level {Level} dug in {first.Count} frames; state hash of the whole dig {whole:X16}");
        Assert.Equal(first.Count, second.Count);
        int firstDifference = Enumerable.Range(0, first.Count).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(firstDifference < 0, $"the two digs part at frame {firstDifference}: {first[Math.Max(0, firstDifference)]:X16} against {second[Math.Max(0, firstDifference)]:X16}, {first.Count} frames");
    }

    private static List<ulong> PlayDig()
    {
        var frames = new List<ulong>();
        bool won = false;
        Observer.CallBackObserver onResult = _ => won = true;
        using var host = new HeadlessHost(new HeadlessHostOptions { Install = GameInstaller.Install, TicksPerSecond = 30 });
        using var entered = host.Enter();
        var runtime = host.Runtime;
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, onResult);
        try
        {
            VeteranSave.Write(runtime, Level);
            runtime.Scenes.Load(SceneNames.Loading);
            host.StepUntil(() => GameStateManager.Instance is not null && runtime.FindObjectOfType<PlayerWeaponHolder>() is not null, 3000);
            var pilot = new DigPilot(runtime);
            EndlessSpinner.Seat(runtime, ToolLevel);
            GameStateManager.Instance!.OnStartGame();
            while (!won)
            {
                Assert.True(frames.Count < MaxFrames, $"the dig did not reach the victory room in {MaxFrames} frames");
                pilot.Steer();
                host.Step();
                frames.Add(StateHash.Of(runtime));
            }
        }
        finally
        {
            Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, onResult);
        }
        return frames;
    }
}
