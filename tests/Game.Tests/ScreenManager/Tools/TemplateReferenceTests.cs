using ScreenMgr;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.Screens.Tools;

public sealed class TemplateReferenceTests
{
    /// <summary>
    /// The file name follows the last slash, and the key drops its last extension: a.b.c gives a.b.
    /// The resource path follows the last /Resources/, with a capital or small r; a path that
    /// begins with Resources has no slash before it and gives an empty one. A missing slash or dot
    /// gives a null key, yet an empty path gives an empty key.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Screens/GamePlayScreen.prefab", "GamePlayScreen", "GamePlayScreen.prefab", "Screens/GamePlayScreen")]
    [InlineData("Assets/resources/Screens/GamePlayScreen.prefab", "GamePlayScreen", "GamePlayScreen.prefab", "Screens/GamePlayScreen")]
    [InlineData("Game/Resources/Dialogs/a.b.c", "a.b", "a.b.c", "Dialogs/a.b")]
    [InlineData("Game/Resources/Old/Resources/Screens/Lobby.screen", "Lobby", "Lobby.screen", "Screens/Lobby")]
    [InlineData("Resources/Screens/Lobby.screen", "Lobby", "Lobby.screen", "")]
    [InlineData("Game/Screens/Lobby", null, "Lobby", "")]
    [InlineData("Lobby.screen", null, null, "")]
    [InlineData("", "", "", "")]
    public void Path_ByShape_GivesKeyFileNameAndResourcePath(string path, string? key, string? fileName, string resourcePath)
    {
        var loader = new ObjectResourcesLoader<BaseScreen> { objectPath = path };

        Assert.Equal(key, loader.GetFileName(false));
        Assert.Equal(fileName, loader.GetFileName(true));
        Assert.Equal(resourcePath, loader.ResourcesPath);
    }

    [Fact]
    public void ObjectType_NamesAScreenType_ResolvesItAndAnUnknownNameGivesNone()
    {
        Assert.Equal(typeof(Popup), new ObjectPathFromEditor<BaseScreen> { objectType = "ScreenMgr.Popup" }.ObjectType);
        Assert.Equal(typeof(ProbeDialog), new TypeCatcher { typePath = typeof(ProbeDialog).FullName! }.Type);
        Assert.Null(new TypeCatcher { typePath = "ScreenMgr.NoSuchScreen" }.Type);
        Assert.Null(new TypeCatcher().Type);
    }

    [Fact]
    public void NextUID_PerTypeInEachGameRun_CountsFromOneOnItsOwn()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();

        Assert.Equal(new[] { 1, 2, 3 }, first.Within(() => new[] { UniqueID<FirstKind>.NextUID(), UniqueID<FirstKind>.NextUID(), UniqueID<FirstKind>.NextUID() }));
        Assert.Equal(1, first.Within(UniqueID<SecondKind>.NextUID));
        Assert.Equal(1, second.Within(UniqueID<FirstKind>.NextUID));
    }

    private sealed class FirstKind
    {
    }

    private sealed class SecondKind
    {
    }
}
