namespace MainGame.Controllers;

/// <summary>The game scene's keeper of the player's cash and of the level flow.</summary>
public interface IGameManager
{
    /// <summary>A coin gain of <paramref name="value"/> from <paramref name="source"/>. Main thread.</summary>
    void AddCash(int value, EarnSource source);
}
