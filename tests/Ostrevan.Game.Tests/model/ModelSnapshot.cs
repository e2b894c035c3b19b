/*
 * Serialises the live singletons, lists and counters in a fixed order, so two moments can be
 * compared as plain strings.
 */
using System.Text.Json;

namespace Ostrevan.Game.Tests;

/// <summary>The public state of the whole model as text, for comparing one moment with another.</summary>
internal static class ModelSnapshot
{
    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set. Indenting also puts a space
    /// after each colon, which the text replacement in PlaythroughTests relies on.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// Elements typed as object are written by their runtime type.
    /// </summary>
    public static string Take() => JsonSerializer.Serialize(
        new object?[]
        {
            Player.Instance,
            SpaceShip.Instance,
            PlanetMgr.Instance.AllPlanets,
            ManufactureMgr.Instance,
            BankMgr.Instance,
            BuffMgr.Instance.BuffDataList,
            TaskMgr.Instance.AllTaskList,
            FighterMgr.GetAllFighters(),
            FighterMgr.GetFighterProductionLine(EFighterType.SmallFighter),
            FighterMgr.Instance,
            BattleReportMgr.Instance.GetReadyReport(),
            TransactionMgr.Instance.TotalTransactionCount,
            TransactionMgr.Instance.RefreshCountDown,
            GameMgr.Instance.TotalGameTime,
        },
        Options);
}
