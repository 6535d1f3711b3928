using MainGame.Controllers;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Tutorial;

/// <summary>
/// Stands in for the lobby's start in tutorial tests: it notes what was committed when it was
/// asked, and starts the run unless told to refuse (as the lobby refuses offline or with an empty spinner).
/// </summary>
internal sealed class TestLobby : Component, IGamePlayStandby
{
    public bool refuses;

    public readonly List<(int tutorial, int storedCash, string savedBoard)> starts = new();

    public void StartGame()
    {
        starts.Add((Runtime.Preferences.GetInt(TOPIC.TUTORIAL, 0), Runtime.Preferences.GetInt("user_cash", -1), Runtime.Preferences.GetString("SAVE_DATA")));
        if (!refuses) GameStateManager.Instance!.OnStartGame();
    }
}
