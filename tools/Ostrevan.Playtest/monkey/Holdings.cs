namespace Ostrevan.Playtest;

/// <summary>Where each stack of goods lies: a slot of the storage, a shuttle or a market.</summary>
public static class Holdings
{
    /// <summary>The stacks that more than one holder claims, each with its holders.</summary>
    public static List<string> Doubles()
    {
        var ship = SpaceShip.Instance;
        var holders = new List<(uint Item, string Holder)>();
        foreach (var (slot, item) in ship.mSys_CargoStorage.Items.Index())
        {
            if (item != null)
            {
                holders.Add((item.ID, $"storage slot {slot}"));
            }
        }

        foreach (var shuttle in ship.mSys_CargoShuttle.ShuttleList.Where(shuttle => shuttle.ItemID != 0))
        {
            holders.Add((shuttle.ItemID, $"shuttle {shuttle.ID}"));
        }

        foreach (var planet in PlanetMgr.Instance.AllPlanets)
        {
            holders.AddRange(planet.Items.Select(item => (item.ID, $"the market of planet {planet.PlanetID}")));
        }

        return [.. holders.GroupBy(entry => entry.Item).Where(group => group.Count() > 1)
            .Select(group => $"item {group.Key} in {string.Join(" and ", group.Select(entry => entry.Holder))}")];
    }
}
