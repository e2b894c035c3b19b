namespace Ostrevan.Scenes.Tests;

/// <summary>A test on the trade screen of a game played up to technology 3, open on the first market.</summary>
public abstract class TradeTest : IDisposable
{
    protected const uint MossTea = 1;
    protected const uint PuffGrain = 2;
    protected const uint CopperPipe = 3;

    protected TradeTest()
    {
        Game = new Driver().WithSave(EStage.Early).Show(() =>
        {
            TradeSection.BuildScene();
            var machine = Kit.HitArea(Kit.Layer("Machine", Order.Pages + 1), "EnergyDrop", At.Bottom(0, 24, 120, 120));
            machine.Add<UIEnergyMachineDropRect>();
        });
        TradeSection.OpenMarket(Game);
    }

    protected Driver Game { get; }

    /// <summary>What the bus has carried since the test began, by event name.</summary>
    protected List<string> Heard { get; } = [];

    protected static ShipSystem_CargoStorage Storage => SpaceShip.Instance.mSys_CargoStorage;

    protected static ShipSystem_CargoShuttle Shuttles => SpaceShip.Instance.mSys_CargoShuttle;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Slot(int index) => TradeSection.Slot(index);

    protected static SceneObject MarketRow(int row) => UIPlanetItemList.Rows[row].m_ItemIcon.Owner;

    protected void Listen(string eventName) => EventMgr.AddEventHandler(eventName, _ => Heard.Add(eventName));

    /// <summary>Empties the storage and lays out stacks of fresh goods, bought at their base price.</summary>
    protected void Stock(params (int Slot, uint Item, int Count)[] stacks)
    {
        foreach (var stack in Storage.Items.OfType<Item>())
        {
            ItemMgr.Instance.DeleteItem(stack);
        }

        foreach (var (slot, item, count) in stacks)
        {
            Storage.PushItem(ItemMgr.Instance.CreateItem(item, count)!, slot);
        }

        Game.Step();
    }

    /// <summary>The goods and units of each bought slot, "-" for an empty one.</summary>
    protected static string Shelves() => string.Join(" ", Storage.Items.Select(stack =>
        stack == null ? "-" : $"{stack.Proto.ID}x{stack.Count}"));

    /// <summary>Turns to the shuttles, buying more until enough stand idle and empty, whatever the save left.</summary>
    protected void OpenShuttles(int idle)
    {
        Game.Tap("Buttons/ToShuttles");
        Game.Wait(1);
        Player.Instance.AddDiamond(10_000);
        while (Shuttles.ShuttleList.Count(shuttle => shuttle.IsEmpty && shuttle.State == EShuttleState.InStation) < idle)
        {
            Game.Tap("Panel/BuyShuttle");
        }

        Game.Wait(0.5f);
    }

    /// <summary>Sends a free shuttle away with some tea for the first market.</summary>
    protected static Shuttle SendAway()
    {
        var shuttle = Shuttles.GetAEmptyShuttle()!;
        var tea = ItemMgr.Instance.CreateItem(MossTea, 5)!;
        shuttle.PushItem(tea, 5, TradeSection.FirstMarket, tea.Price);
        ItemMgr.Instance.DeleteIfEmpty(tea);
        shuttle.SetOff();
        return shuttle;
    }

    /// <summary>Sends every shuttle in station away with a unit of tea, so that none is free.</summary>
    protected static void BusyAllShuttles()
    {
        foreach (var shuttle in Shuttles.ShuttleList.Where(shuttle => shuttle.State == EShuttleState.InStation))
        {
            var tea = ItemMgr.Instance.CreateItem(MossTea, 1)!;
            shuttle.PushItem(tea, 1, TradeSection.FirstMarket, 1);
            ItemMgr.Instance.DeleteIfEmpty(tea);
        }
    }
}
