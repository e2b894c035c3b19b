namespace Ostrevan.Playtest;

/// <summary>Keeps the tank in its best stage by feeding the energy machine with whatever burns cheapest.</summary>
public sealed class EnergyChore : IChore
{
    private const int Seconds = 12;
    private const float FillTo = 1.3f;

    // Below this a top-up is not worth the walk; at most this share of the purse is burnt at once.
    private const float LeastTopUp = 0.02f;
    private const float MostOfPurse = 0.5f;

    private static float BestStageEdge => GlobalCfgs.GetEnergyStageEdge(GlobalCfgs.EnergyStageCount - 2);

    private static float MachineRatio => Bridge.Ship.mSys_Technology.LevelData!.mItemToEnergyRatio;

    public int TryDo()
    {
        var player = Player.Instance;
        if (player.EnergyPercent > BestStageEdge + LeastTopUp)
        {
            return 0;
        }

        if (Hold.RecentStock.MaxBy(stock => EnergyOfUnit(stock) / stock.Price) is not { } fuel)
        {
            return 0;
        }

        var wanted = Math.Ceiling((FillTo * player.MaxEnergy - player.Energy) / EnergyOfUnit(fuel));
        var count = Hold.Affordable(fuel, (int)Math.Min(wanted, Purse.Wealth * MostOfPurse / fuel.Price));
        if (count * EnergyOfUnit(fuel) < LeastTopUp * player.MaxEnergy && count < fuel.Count)
        {
            return 0;
        }

        Hold.Buy(fuel, count);
        Hold.Storage.GetItemsByProtoID(fuel.Proto.ID).ForEach(Recycle);
        return Seconds;
    }

    /// <summary>Drops a stored stack on the energy machine.</summary>
    public static void Recycle(Item stack)
    {
        Player.Instance.AddEnergy((int)(stack.BaseRecycleTotalEnergy * MachineRatio));
        ItemMgr.Instance.DeleteItem(stack);
    }

    private static double EnergyOfUnit(Item stack) => stack.BaseRecycleSingleEnergy * MachineRatio;
}
