/*
 * Gives the phases of a run, which GameMgr passes in this order.
 */
namespace Ostrevan.Game.MiniGame_CollectBomb;

public enum EGameState
{
    Ready = 0,
    Game = 1,
    Result = 2,
}
