/*
 * Gives the phases of a round, which GoldMinerGame passes in this order.
 */
namespace Ostrevan.Game.MiniGame_GoldMiner;

public enum EGameState
{
    Ready = 0,
    Game = 1,
    Result = 2,
}
