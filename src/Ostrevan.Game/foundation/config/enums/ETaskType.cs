namespace Ostrevan.Game.GlobalDefine;

/// <summary>What a task step asks of the player.</summary>
public enum ETaskType
{
    WaitEvent = 0,
    Buy = 1,
    Deliver = 2,
    ExplorePlanet = 3,
    Collect = 4,
    TradeWithFriend = 5,
    InviteFriend = 6,
    MiniGame = 7,
}
