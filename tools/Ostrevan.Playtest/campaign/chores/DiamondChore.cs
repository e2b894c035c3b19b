/*
 * Grows the storage to three slots for each shuttle before it adds another shuttle, so 2 shuttles
 * call for 6 slots. While a wanted slot can't be paid for, no shuttle is bought instead.
 */
namespace Ostrevan.Playtest;

/// <summary>Spends diamonds on what lasts: shuttles, and the storage slots to feed them.</summary>
public sealed class DiamondChore : IChore
{
    private const int Seconds = 5;
    private const int SlotsPerShuttle = 3;

    public int TryDo()
    {
        var shuttles = Bridge.Ship.mSys_CargoShuttle;
        var storage = Hold.Storage;
        if (storage.CanAddSlot && storage.SlotCount < SlotsPerShuttle * shuttles.ShuttleCount)
        {
            return Buy(storage.AddSlotPrice, storage.AddSlot);
        }

        return shuttles.CanAddShuttle ? Buy(shuttles.AddShuttlePrice, shuttles.AddShuttle) : 0;
    }

    private static int Buy(int price, Action add)
    {
        // The order matters: diamonds are spent only when the ship is open for business.
        if (!Bridge.IsOpenForBusiness || !Player.Instance.SpendDiamond(price))
        {
            return 0;
        }

        add();
        return Seconds;
    }
}
