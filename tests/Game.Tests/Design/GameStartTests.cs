using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.Design;

public sealed class GameStartTests : HeadlessTestBase
{
    public GameStartTests() : base(new HeadlessHostOptions { Install = GameInstaller.Start })
    {
    }

    [Fact]
    public void Start_FirstFrames_LoadingSceneStartsEveryPersistentServiceOnceWithoutErrors()
    {
        Step(3);

        Assert.Equal(SceneNames.Loading, Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(NetworkManager.instance);
        Assert.NotNull(FirebaseService.instance);
        Assert.NotNull(AppsflyerService.instance);
        Assert.NotNull(AudioService.instance);
        Assert.Single(Runtime.FindObjectsOfType<FirebaseService>());
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Error));
    }
}
