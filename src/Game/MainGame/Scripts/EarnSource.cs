/// <summary>Where coins came from; sent as the value's name in lower case.</summary>
public enum EarnSource
{
    BREAK_BLOCK = 0,
    REWARD_COIN = 1,
    SELL_TOOL = 2,
    REWARD_COIN_X2 = 3,
    LEVEL_UP = 4,
    UNLOCK_TOOL = 5,
    COIN_SUPPORT = 6,
}
