namespace Ostrevan.Scenes.Tests;

/// <summary>A newcomer who has read nothing, led by the hand from an empty data folder.</summary>
public sealed class FirstHourTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void TheGuidesLeadFromTheFirstPlanetToTheFirstSale()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();

        Assert.Equal(
            ["PlanetExplore1.ClickPlanet1", "PlanetExplore1.Explore", "PlanetExplore1.FinishNow", "PlanetExplore1.ClickPlanet3",
                "PlanetExplore1.Explore3", "PlanetExplore1.FinishNow3", "Transaction.ClickPlanet1", "Transaction.Trade", "Transaction.Buy"],
            mGame.FollowGuides(10));
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(1) && PlanetMgr.Instance.IsPlanetExplored(3));

        // The hand shows the tea; the newcomer drags it from there into the storage.
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var tea = Sight.PixelOf(mGame.Find("PlanetItem1/Item"));
        mGame.Drag(tea, Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        Assert.Equal(["Transaction.SwitchToShuttlePage", "Transaction.LoadShuttle"], mGame.FollowGuides());

        var slot = TradeSection.Slot(Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1));
        mGame.Drag(slot, mGame.Find("Shuttle_1/Cargo"));
        Assert.Equal(["Transaction.ShuttleGoBtn", "Transaction.ShuttleFinishNow"], mGame.FollowGuides()[..2]);
    }
}
