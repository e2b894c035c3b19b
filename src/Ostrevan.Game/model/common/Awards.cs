namespace Ostrevan.Game.GameData;

/// <summary>Pays the rewards of achievements, tasks, diary pages, gifts and battle reports.</summary>
public static class Awards
{
    /// <summary>What a "doubled" claim, made after a rewarded video, multiplies the amount by.</summary>
    public const int VideoFactor = 3;

    public static long Amount(int count, bool isDoubled) => isDoubled ? (long)count * VideoFactor : count;

    /// <summary>Whether the reward is one that needs neither an ID nor room in the storage.</summary>
    public static bool IsCurrency(EAwardType type) =>
        type is EAwardType.Coin or EAwardType.Diamond or EAwardType.Energy;

    /// <summary>Returns false, having paid nothing, for goods that do not fit and for an unknown kind.</summary>
    public static bool Pay(EAwardType type, int count, bool isDoubled, ushort awardID = 0)
    {
        long amount = Amount(count, isDoubled);
        switch (type)
        {
            case EAwardType.None:
                return true;
            case EAwardType.Coin:
                Player.Instance.AddCoin(amount, explicitAdd: true);
                return true;
            case EAwardType.Diamond:
                Player.Instance.AddDiamond(int.CreateSaturating(amount));
                return true;
            case EAwardType.Energy:
                Player.Instance.FillEnergy();
                return true;
            case EAwardType.Item:
                return GiveItems(awardID, int.CreateSaturating(amount));
            case EAwardType.Buff:
                BuffMgr.Instance.AddBuff(awardID);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts all the units into the storage, or none and announces that it is full.</summary>
    public static bool GiveItems(uint protoID, int count)
    {
        if (SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(protoID, count))
        {
            return true;
        }

        EventMgr.FireEvent(Events.StorageIsFull);
        return false;
    }
}
