/*
 * Acts only when the energy is gone and wealth is no more than the working capital. It tries the
 * quickest way out first: a diamond refill, then a round of gold mining, and last a day away.
 */
namespace Ostrevan.Playtest;

/// <summary>Gets going again with no energy and no coins: by diamonds, a mini-game, or tomorrow's reward.</summary>
public sealed class RescueChore(ModelRun run, IMiniGames miniGames) : IChore
{
    private const int Seconds = 10;

    public int TryDo()
    {
        var player = Player.Instance;
        if (player.Energy > 0 || Purse.Wealth > Purse.WorkingCapital)
        {
            return 0;
        }

        if (player.SpendDiamond(Bridge.Ship.mSys_Technology.LevelData!.mDiamondFillEnergyPrice))
        {
            player.FillEnergy();
            return Seconds;
        }

        // A result of 0 means that the planet has not been found, which leaves only the wait.
        if (MiniGameRound.Play(miniGames, EMiniGameType.GoldMiner) is > 0 and var played)
        {
            return played;
        }

        run.StayAway(TimeSpan.FromDays(1));
        Player.Instance.AddDiamond(StaticDataMgr.Instance.RewardsDataMap[1].mDiamondCount);
        return Seconds;
    }
}
