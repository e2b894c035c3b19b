namespace Ostrevan.Playtest;

/// <summary>Takes savings to the bank while they wait for something dear.</summary>
public sealed class BankChore : IChore
{
    private const int Seconds = 8;
    private const int CapitalsInHand = 3;

    public int TryDo()
    {
        var spare = Player.Instance.Coin - CapitalsInHand * Purse.WorkingCapital;
        if (PlanetMgr.Instance.GetBankPlanet() == null || spare < Math.Max(Purse.BankUnit, Purse.WorkingCapital))
        {
            return 0;
        }

        Purse.Deposit(spare);
        return Seconds;
    }
}
