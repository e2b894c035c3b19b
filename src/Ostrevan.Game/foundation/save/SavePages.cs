/*
 * Holds the names that SaveDataMgr copies into m_DataPageNames, from which LoadAll opens one
 * DataPage each, in the order of the list. A new page needs both a constant and an entry in
 * OfSlot. The names must differ from one another, since AddDataPage logs an error and skips a name
 * that is already loaded. The global page is not listed, because it belongs to no slot.
 */
namespace Ostrevan.Game.DataSaver;

/// <summary>The names of the pages of a save slot.</summary>
public static class SavePages
{
    /// <summary>
    /// Page lookups compare the text, case included, and a DataPage is constructed with it, so
    /// changing the text asks for a different page.
    /// </summary>
    public const string Achievement0 = "Achievement0";
    public const string Achievement1 = "Achievement1";
    public const string Achievement2 = "Achievement2";
    public const string Bank = "Bank";
    public const string Battle = "Battle";
    public const string Buff = "Buff";
    public const string Diary = "Diary";
    public const string Game = "Game";
    public const string GuardFighter = "GuardFighter";
    public const string Guide = "Guide";
    public const string Item0 = "Item0";
    public const string Item1 = "Item1";
    public const string Item2 = "Item2";
    public const string Item3 = "Item3";
    public const string Item4 = "Item4";
    public const string ItemMgr = "ItemMgr";
    public const string Manufacture = "Manufacture";
    public const string PirateFighter = "PirateFighter";
    public const string Planet1 = "Planet1";
    public const string Planet2 = "Planet2";
    public const string Planet3 = "Planet3";
    public const string Player = "Player";
    public const string Shuttle = "Shuttle";
    public const string SpaceShip = "SpaceShip";
    public const string SuperGems = "SuperGems";
    public const string Task0 = "Task0";
    public const string Task1 = "Task1";
    public const string Task2 = "Task2";
    public const string TaskEvents = "TaskEvents";
    public const string Transaction = "Transaction";

    /// <summary>Every page. One that is missing here stores nothing.</summary>
    public static readonly IReadOnlyList<string> OfSlot =
    [
        Achievement0, Achievement1, Achievement2, Bank, Battle, Buff, Diary, Game, GuardFighter, Guide, Item0, Item1,
        Item2, Item3, Item4, ItemMgr, Manufacture, PirateFighter, Planet1, Planet2, Planet3, Player, Shuttle,
        SpaceShip, SuperGems, Task0, Task1, Task2, TaskEvents, Transaction,
    ];
}
