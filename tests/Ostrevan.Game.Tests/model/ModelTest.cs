namespace Ostrevan.Game.Tests;

/// <summary>A game without screens, on <see cref="SmallTables"/>, that can be quit and launched again.</summary>
public abstract class ModelTest : RunTest
{
    private readonly List<Action<StaticDataMgr>> mTableChanges = [];
    private GameLogic? mLogic;

    protected ModelTest()
    {
        Boot();
        Enter();
    }

    protected static Player Captain => Player.Instance;
    protected static SpaceShip Ship => SpaceShip.Instance;
    protected static ShipSystem_CargoStorage Storage => Ship.mSys_CargoStorage;
    protected static ShipSystem_CargoShuttle Hangar => Ship.mSys_CargoShuttle;
    protected static Shuttle FirstShuttle => Hangar.ShuttleList[0];
    protected static Product Smelter => ManufactureMgr.Instance.ProductList[0];
    protected static int[] SlotCounts => [.. Storage.Items.Select(item => item?.Count ?? 0)];

    protected static FighterProductionLine SmallLine => FighterMgr.GetFighterProductionLine(EFighterType.SmallFighter)!;

    protected static Planet PlanetAt(uint id) => PlanetMgr.Instance.GetPlanet(id)!;

    protected static void Discover(params uint[] planetIDs)
    {
        foreach (var planet in planetIDs.Select(PlanetAt))
        {
            planet.StartExplore();
            planet.FinishNow();
        }
    }

    protected static Planet Settle(uint planetID)
    {
        Discover(planetID);
        var planet = PlanetAt(planetID);
        planet.StartOccupy();
        planet.FinishNow();
        return planet;
    }

    protected static Item NewStack(uint protoID, int count) => ItemMgr.Instance.CreateItem(protoID, count)!;

    /// <summary>Puts new goods into the storage and returns their first stack.</summary>
    protected static Item Store(uint protoID, int count)
    {
        Assert.True(Storage.TryPushNewItem(protoID, count));
        return Storage.GetItemByProtoID(protoID)!;
    }

    /// <summary>A list that gains the parameter of each later firing of the event in this run.</summary>
    protected static List<object?> Listen(string eventName)
    {
        List<object?> heard = [];
        EventMgr.AddEventHandler(eventName, heard.Add);
        return heard;
    }

    /// <summary>Starts the game scene on a slot, in a frame that takes no time.</summary>
    protected void Enter(int slot = 0)
    {
        GlobalCfgs.CurStorageSlot = slot;
        mLogic = Place(new GameLogic());
        Loop.Step(0);
    }

    protected void Leave() => mLogic?.Remove();

    protected void Relaunch(double secondsAway = 0)
    {
        Leave();
        Wall.AdjustTime(Wall.GetUtcNow().AddSeconds(secondsAway));
        Launch();
        Boot();
        Enter();
    }

    /// <summary>
    /// Kills the game just after an automatic save, which writes the pages as they are and nothing more, and starts
    /// it again: the next launch finds only what that save put on disk.
    /// </summary>
    protected void Kill()
    {
        SaveDataMgr.SaveAll();
        SaveDataMgr.SaveGlobal();
        var files = Directory.GetFiles(SaveDataMgr.SavePath, "*", SearchOption.AllDirectories)
            .ToDictionary(file => file, File.ReadAllBytes);
        Leave();
        foreach (var (file, bytes) in files)
        {
            File.WriteAllBytes(file, bytes);
        }

        Launch();
        Boot();
        Enter();
    }

    /// <summary>Relaunches with tables that keep this change from now on.</summary>
    protected void ChangeTables(Action<StaticDataMgr> change)
    {
        mTableChanges.Add(change);
        Relaunch();
    }

    /// <summary>Changes the pages of the closed game, as a crash between two writes might, and reopens it.</summary>
    protected void EditSave(Action edit)
    {
        Leave();
        SaveDataMgr.LoadAll(0);
        edit();
        SaveDataMgr.UnloadAll();
        Enter();
    }

    private void Boot()
    {
        SmallTables.Fill(StaticDataMgr.Instance);
        mTableChanges.ForEach(change => change(StaticDataMgr.Instance));
        Place(new EventMgr()).Owner.KeepAcrossScenes();
        Place(new SaveDataMgr()).Owner.KeepAcrossScenes();
    }
}
