/// <summary>The lobby as the tutorial's last step reaches it: its start of the run, with the lobby's own checks.</summary>
public interface IGamePlayStandby
{
    void StartGame();
}
