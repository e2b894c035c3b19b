using System.Globalization;

namespace Ostrevan.Game;

/// <summary>What a system does, what it gives now and, below the top level, what the next level gives.</summary>
public static class ShipSystemDescription
{
    public const string PurpleStr = "#DD72FF";
    public const string GreenStr = "#07FB5B";
    public const string YellowStr = "yellow";

    public static string Of(ShipSystemPage page)
    {
        var ship = SpaceShip.Instance;
        var text = new System.Text.StringBuilder(StringMgr.Get(page.DescriptionKey)).Append('\n');
        switch (page.Type)
        {
            case SpaceShip.ESystemType.CargoStorage:
                var storage = ship.mSys_CargoStorage;
                // Both figures are space, which a unit of goods takes one or more of, as its tip says; the last line
                // works one good through, so that the slots' counts in the hold agree with the page.
                Lines(text, "SlotSpace", "NextCapacity", Space(storage.LevelData.mSlotVolume), storage.NextLevelData is { } nextStorage ? Space(nextStorage.mSlotVolume) : null);
                UnitsLine(text, storage);
                break;
            case SpaceShip.ESystemType.Technology:
                var technology = ship.mSys_Technology;
                Lines(text, "CurDiscoverRange", "NextDiscoverRange", Range(technology.LevelData.mRange), technology.NextLevelData is { } nextTech ? Range(nextTech.mRange) : null);
                break;
            case SpaceShip.ESystemType.LivingConfort:
                var living = ship.mSys_LivingConfort;
                Lines(text, "CurRate", "NextRate", Rate(living.LevelData.mPopulationGrowSpeed), living.NextLevelData is { } nextLiving ? Rate(nextLiving.mPopulationGrowSpeed) : null);
                break;
            case SpaceShip.ESystemType.CargoShuttle:
                var shuttles = ship.mSys_CargoShuttle;
                Lines(text, "ShuttleSpace", "NextCapacity", Space(shuttles.LevelData.mVolume), shuttles.NextLevelData is { } nextShuttles ? Space(nextShuttles.mVolume) : null);
                break;
            case SpaceShip.ESystemType.Room:
                var rooms = ship.mSys_Room;
                Current(text, "CurPopulation", H.GetShortNumberString(rooms.Population, 2), PurpleStr);
                Lines(text, "CurPopuLimit", "NextPopuLimit", H.GetShortNumberString(rooms.LevelData.mMaxPopulation, 2), rooms.NextLevelData is { } nextRooms ? H.GetShortNumberString(nextRooms.mMaxPopulation, 2) : null);

                // The cabins count only the ship's own people; the figure at the top counts the colonies' too.
                text.Append('\n');
                Current(text, "AllPopulation", $"{H.GetShortNumberString(Player.Instance.TotalPopulation, 1)}/{H.GetShortNumberString(PopulationGrowEngine.PopulationMaxLimitation, 1)}", PurpleStr);
                break;
        }

        return text.ToString();
    }

    /// <summary>How many units of one good a slot holds: the first good in the hold, or the first good of all.</summary>
    private static void UnitsLine(System.Text.StringBuilder text, ShipSystem_CargoStorage storage)
    {
        var proto = storage.Items?.FirstOrDefault(item => item != null)?.Proto
            ?? StaticDataMgr.Instance.ItemDataMap.Values.OrderBy(row => row.ID).FirstOrDefault();
        if (proto is not { mUseCellCount: > 0 })
        {
            return;
        }

        text.Append('\n').Append(StringMgr.Get("SlotSpaceUnits")
            .Replace("{item}", StringMgr.Get(proto.mItemName))
            .Replace("{cells}", $"{proto.mUseCellCount}")
            .Replace("{count}", H.ColoredText($"{Item.GetMaxStorageOverlapCount(proto.ID)}", YellowStr)));
    }

    private static void Lines(System.Text.StringBuilder text, string currentKey, string nextKey, string current, string? next)
    {
        Current(text, currentKey, current, YellowStr);
        if (next != null)
        {
            text.Append(H.ColoredText($"{StringMgr.Get(nextKey)}{H.CaptionMark}{next}", GreenStr));
        }
    }

    private static void Current(System.Text.StringBuilder text, string key, string value, string color) =>
        text.Append(StringMgr.Get(key)).Append(H.CaptionMark).Append(H.ColoredText(value, color)).Append('\n');

    // Space in the unit that the hold's tip and the last line count goods in.
    private static string Space(long amount) =>
        StringMgr.Get("SpaceAmount").Replace("{n}", amount.ToString(CultureInfo.InvariantCulture));

    private static string Range(float range) =>
        $"{range.ToString("f1", CultureInfo.InvariantCulture)} {StringMgr.Get("LightYearShort")}";

    private static string Rate(double perSecond) =>
        $"{(perSecond * 60).ToString("f1", CultureInfo.InvariantCulture)} {StringMgr.Get("PeoplePerMinuteShort")}";
}
