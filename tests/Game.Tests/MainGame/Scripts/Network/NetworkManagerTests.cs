/*
 * Checks that the network manager's answer, and the choice between its two callbacks, follow the
 * device's reachability setting. StartService writes that setting into the runtime's data folder,
 * instantiates an object carrying the component and hands back the static instance. The tests then
 * read the returned value or counters raised by the callbacks.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Network;

public sealed class NetworkManagerTests : HeadlessTestBase
{
    private INetworkManager StartService(string reachability)
    {
        // Written before the component exists, so the setting is in place whenever the manager
        // first reads it.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, DeviceReachability.SettingFileName), $"{{\"reachability\": \"{reachability}\"}}");
        var template = new Template("NetworkManager", () =>
        {
            var root = new SceneObject("NetworkManager");
            root.AddComponent<NetworkManager>();
            return root;
        });
        var obj = Runtime.Instantiate(template);
        Assert.Same(obj.GetComponent<NetworkManager>(), NetworkManager.instance);
        return NetworkManager.instance!;
    }

    [Theory]
    [InlineData("offline", false)]
    [InlineData("online", true)]
    public void CheckNetworkConnection_DeviceReport_IsTheAnswer(string reachability, bool expected)
    {
        Assert.Equal(expected, StartService(reachability).CheckNetworkConnection());
    }

    [Fact]
    public void CheckNetworkConnection_OfflineWithoutFailAction_DoesNothing()
    {
        int successes = 0;

        StartService("offline").CheckNetworkConnection(() => successes++, null);

        Assert.Equal(0, successes);
        Assert.Empty(LoggedProblems);
    }

    [Theory]
    [InlineData("online", 1, 0)]
    [InlineData("offline", 0, 1)]
    public void CheckNetworkConnection_BothActions_OnlyTheMatchingOneRunsOnceInsideTheCall(string reachability, int successes, int failures)
    {
        int s = 0, f = 0;

        // No frame runs between this call and the assertion, so a callback put off to a later
        // frame would leave both counters at 0.
        StartService(reachability).CheckNetworkConnection(() => s++, () => f++);

        Assert.Equal((successes, failures), (s, f));
    }
}
