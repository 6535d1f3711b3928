/// <summary>The placement of a rewarded-video request; the value's name is the text sent.</summary>
public enum RewardedType
{
    Revive = 0,
    CashBonus = 1,
    Skip = 2,
    NotDefined = 3,
    Hint = 4,
    gameover_lvunclearyet_x2coin = 5,
    gameover_lvclear_x2coin = 6,
    ingame_tool = 7,
    ingame_coin = 8,
    ingame_moneyprize = 9,
}
