/*
 * Compares an intact opening of the mid save with openings in which one page file has been
 * damaged, once for each page and kind of damage. Open stages the save, applies the damage, plays
 * as far as the map and reads each Part as text. A part may differ from the intact reading only if
 * it lists the damaged page among its own.
 */
namespace Ostrevan.Scenes.Tests;

/// <summary>A played slot with one of its page files gone or cut short opens, and keeps what the others hold.</summary>
public sealed class DamagedSlotTests
{
    public static TheoryData<string> Pages => [.. SavePages.OfSlot];

    [Theory]
    [MemberData(nameof(Pages))]
    public void ASlotWithOnePageGoneOrCutShortOpensAndKeepsTheOthers(string page)
    {
        // The baseline goes through the same opening with a change that does nothing, so what the
        // opening itself alters is in both readings.
        var whole = Open(page, _ => { });
        foreach (var (damage, change) in Damages())
        {
            var state = Open(page, change);
            var lost = whole.Keys.Where(part => state[part] != whole[part]).ToList();
            // Losing nothing passes too, as All holds for an empty list; only a loss outside the
            // page's own parts fails.
            Assert.True(lost.All(part => part.DependsOn(page)), $"With {page} {damage}: {string.Join(", ", lost)}");
        }
    }

    private static IEnumerable<(string Damage, Action<string> Change)> Damages()
    {
        yield return ("deleted", File.Delete);
        // From an empty file to one that lacks just its tail.
        foreach (var keep in new[] { 0.0, 0.5, 0.97 })
        {
            yield return ($"cut to {keep:P0}", file => Cut(file, keep));
        }
    }

    private static void Cut(string file, double keep)
    {
        using var stream = File.OpenWrite(file);
        // OpenWrite keeps the existing content, so Length is still the full size here. The cast
        // rounds down: 20 bytes at 0.97 give 19.4, and 19 stay.
        stream.SetLength((long)(stream.Length * keep));
    }

    /// <summary>Opens the mid save with a page file changed, as far as the map, and says what the slot holds.</summary>
    private static Dictionary<Part, string> Open(string page, Action<string> change)
    {
        using var game = new Driver();
        StagedSaves.CopyTo(EStage.Mid, game.DataFolder);
        // After the copy, so that there is a file to damage, and before the launch, so that the
        // game meets it damaged.
        change(Path.Combine(game.DataFolder, "SaveData", "0", $"{page}.sv"));
        game.ExpectError($"DataPage.Load() failed for ");

        // The stacks and the fighters that the lost page held are missed, and named.
        game.ExpectError(page.StartsWith("Item") ? "Item.Load Failed:itemID=" : "(nothing)");
        game.ExpectError(page.EndsWith("Fighter") ? "FighterBase.Load: No Fighter with proto id=0" : "(nothing)");
        game.Launch();
        game.WaitForScene(SceneNames.Menu);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.Wait(1.2f);
        // Read at once into strings, while this driver's game is still alive, since the readers go
        // to the singletons.
        return Part.All.ToDictionary(part => part, part => part.Read());
    }

    /// <summary>Something that a slot holds, and the pages that it is kept in.</summary>
    private sealed record Part(string Name, string[] Pages, Func<string> Read)
    {
        /// <summary>
        /// Must stay above All: static fields are initialised in textual order, and All spreads
        /// this array into its entries.
        /// </summary>
        private static readonly string[] Items =
        [
            SavePages.Item0, SavePages.Item1, SavePages.Item2, SavePages.Item3, SavePages.Item4, SavePages.ItemMgr,
        ];

        /// <summary>
        /// The pages named are those whose loss may change the part. One left out fails the test
        /// when its damage shows; one too many hides a loss. The storage, for instance, may change
        /// with the ship's page or an item page, but not with the bank's.
        /// </summary>
        public static readonly Part[] All =
        [
            new("the ship's systems", [SavePages.SpaceShip],
                () => Join(SpaceShip.Instance.Systems.Select(system => $"{system.Level}"))),
            new("the player", [SavePages.Player], () => $"{Player.Instance.Name} {Player.Instance.Level}"),
            new("the planets", [SavePages.Planet1, SavePages.Planet2, SavePages.Planet3],
                () => Join(PlanetMgr.Instance.AllPlanets.Select(it => $"{it.PlanetID}:{it.State}:{it.Level}"))),
            new("the storage", [SavePages.SpaceShip, .. Items],
                () => Join(Hold.Stacks.Select(stack => $"{stack.Proto.ID}x{stack.Count}"))),
            new("the bank", [SavePages.Bank], () => $"{BankMgr.Instance.Balance}"),
            new("the fleet", [SavePages.GuardFighter, SavePages.Battle],
                () => $"{FighterMgr.GetGuardFighterCount()}"),
            new("the tasks", [SavePages.Task0, SavePages.Task1, SavePages.Task2, SavePages.TaskEvents],
                () => Join(TaskMgr.Instance.CurAvailableTaskList.Select(it => $"{it.TaskName}:{it.CounterValue}"))),
            new("the products", [SavePages.Manufacture, .. Items],
                () => $"{ManufactureMgr.Instance.TotalProducedCountSum}"),
        ];

        public bool DependsOn(string page) => Pages.Contains(page);

        /// <summary>
        /// Gives the failure message the bare name instead of the record's full listing.
        /// </summary>
        public override string ToString() => Name;

        private static string Join(IEnumerable<string> texts) => string.Join(",", texts);
    }
}
