/*
 * Checks that a failing ScreenManager call throws straight to its caller and leaves the manager as
 * it was. Each row of Failures supplies a call, the exception type and the message; one theory
 * runs them all against a manager that already shows a plain screen.
 */
using ScreenMgr;

namespace TunnelTinker.Game.Tests.Screens;

public sealed class ScreenManagerErrorTests : ScreenTestBase
{
    /// <summary>
    /// A null message means that only the exception type is checked.
    /// </summary>
    public static TheoryData<string, Action<ScreenManager>, Type, string?> Failures => new()
    {
        { "show of an unregistered key", m => m.Show("Nowhere", null), typeof(KeyNotFoundException), "[ScreenManager] Could Not Find Screen With Key Nowhere" },
        { "hide of an unregistered key", m => m.Hide("Nowhere"), typeof(KeyNotFoundException), "[ScreenManager] Could Not Find Screen With Key Nowhere" },
        { "show of a key whose template is missing", m => m.Show(TestScreens.Unbuilt, null), typeof(InvalidOperationException), "Failed To Load Asset UnbuiltScreen, Make Sure Asset Is Located At <color=green>Assets/Resources</color>" },
        { "show of no key", m => m.Show((string)null!, null), typeof(ArgumentNullException), null },
        { "hide of no key", m => m.Hide((string)null!), typeof(ArgumentNullException), null },
        { "type lookup of the base screen", m => m.Show(typeof(BaseScreen), null), typeof(InvalidOperationException), "[ScreenManager] You Can't Get Screen With Type Of BaseScreen" },
        { "type lookup of an unregistered type", m => m.IsShowingScreen<UnregisteredScreen>(), typeof(KeyNotFoundException), "[ScreenManager] Screen With Type Of UnregisteredScreen Could Not Found" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Call_Failing_RaisesItsErrorToTheCallerAndChangesNothing(string call, Action<ScreenManager> act, Type error, string? message)
    {
        var manager = SpawnManager(TestScreens.Plain);
        Step(3);
        var childrenBefore = ChildOrder(manager);

        // Assert.Throws wants this exact type, so a derived exception would fail the test.
        var raised = Assert.Throws(error, () => act(manager));
        // The extra frames let any request the failed call left in the queue run before the state
        // is compared.
        Step(4);

        if (message is not null) Assert.Equal(message, raised.Message);
        Assert.True(childrenBefore.SequenceEqual(ChildOrder(manager)), call);
        Assert.Equal(new[] { TestScreens.Plain }, Showing(manager));
        Assert.Equal(0, Runtime.Routines.RunningCount);
    }

    /// <summary>
    /// Gives the type lookup a screen class that is not registered with the manager.
    /// </summary>
    private sealed class UnregisteredScreen : BaseScreen
    {
    }
}
