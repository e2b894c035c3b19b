namespace Ostrevan.Game.GameData;

/// <summary>Materials to take from the cargo storage. An entry without an ID or a count is unused.</summary>
internal readonly struct Recipe(ushort[] protoIDs, int[] counts)
{
    private const int Unlimited = 1_000_000;

    private static ShipSystem_CargoStorage Storage => SpaceShip.Instance.mSys_CargoStorage;

    /// <summary>How many times over the storage holds all the materials.</summary>
    public int TimesInStock()
    {
        int times = Unlimited;
        for (int i = 0; i < protoIDs.Length; i++)
        {
            // An unused entry limits nothing: counting it as none in stock would never make a product of two materials.
            if (IsUsed(i))
            {
                times = Math.Min(times, Storage.GetItemCountByProtoID(protoIDs[i]) / counts[i]);
            }
        }

        return times;
    }

    public void Consume(int times)
    {
        for (int i = 0; i < protoIDs.Length; i++)
        {
            if (IsUsed(i))
            {
                Storage.ConsumeItem(protoIDs[i], counts[i] * times);
            }
        }
    }

    private bool IsUsed(int entry) => protoIDs[entry] != 0 && counts[entry] != 0;
}
