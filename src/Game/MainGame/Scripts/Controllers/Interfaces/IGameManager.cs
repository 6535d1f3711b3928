namespace MainGame.Controllers;

/// <summary>The game scene's keeper of the player's cash and of the level flow. Main thread.</summary>
public interface IGameManager
{
    /// <summary>Steps the current level back by one and rebuilds its level data (the win dialog's replay).</summary>
    void ResetCurrentLevel();

    /// <summary>Makes <paramref name="level"/> the current level.</summary>
    void SetLevel(int level);

    /// <summary>The current level, at most 10.</summary>
    int GetLevel();

    /// <summary>Advances the level at a win and pays the new level's start cash when it is reached for the first time.</summary>
    void SetDataWhenLevelUp();

    /// <summary>Pays the current level's start cash unless it was paid already.</summary>
    void SetDefaultSettingOfNewLevel();

    /// <summary>True when no plate holds a tool and the cash is below the tool price.</summary>
    bool IsOutOfResources();

    /// <summary>True when the cash covers the tool price.</summary>
    bool CheckCashToBuySlot();

    /// <summary>Makes <paramref name="cash"/> the cash and publishes it on "ON_CASH_CHANGE"; held apart while the tutorial runs.</summary>
    void SaveCash(int cash);

    /// <summary>The player's cash; the tutorial cash while the tutorial runs and holds one.</summary>
    int GetCash();

    /// <summary>A coin gain of <paramref name="value"/> from <paramref name="source"/>.</summary>
    void AddCash(int value, EarnSource source);

    /// <summary>A payment of <paramref name="value"/>; nothing stops the cash from going below 0.</summary>
    void MinusCash(int value);

    /// <summary>Stores the tutorial cash as the player's cash; the tutorial's last step, once it is marked done.</summary>
    void TransferTempCash();

    /// <summary>The coins gained since the run began.</summary>
    int GetTemporaryCash();

    /// <summary>Pays the tool price of a purchase and reports it.</summary>
    void MinusCashWhenBuy();

    /// <summary>Loads the game scene again: new managers, the persistent services stay.</summary>
    void ReloadScene();

    /// <summary>Asks the ad service to load its formats; nothing while there is none.</summary>
    void LoadAds();
}
