/*
 * Checks the cabins overview: which system page each cabin opens, what a cabin's face shows, and
 * what the technology guide's event hands out. The tests change the ship and the player directly
 * through ShipTest, then read the result from the pages or from the same state.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class ShipCabinsTests : ShipTest
{
    private const string Cabins = "ShipCabins/Root";
    private const string Upgrade = "ShipUpgrade/Root";

    [Fact]
    public void EachCabinOpensItsSystemAndTheWayBackEndsWithNothingOpen()
    {
        foreach (var page in ShipSystemPage.All)
        {
            UIShipCabinsPage.Show();
            Game.Tap($"{Cabins}/Ship/{page.Type}");
            Game.Wait(0.6f);
            Assert.False(UIShipCabinsPage.IsShowing());
            Assert.Equal(page.Type, UIShipUpgrade.CurSystemType);
            Assert.True(Game.Sees(StringMgr.Get(page.TitleKey)));
            // Exactly one background may be shown, so one left over from the page before fails
            // here too.
            Assert.Equal([$"Background/{page.Background}"], BackgroundsShown());

            Game.Tap($"{Upgrade}/Return");
            Game.Wait(1);
            Assert.True(UIShipCabinsPage.IsShowing());
            Assert.False(UIShipUpgrade.IsShowing());
        }

        Game.Tap($"{Cabins}/Return");
        Game.Wait(1.2f);
        Assert.False(UIShipCabinsPage.IsShowing());
        Assert.Empty(BackgroundsShown());
    }

    [Fact]
    public void ACabinShowsItsLevelItsBadgeAndARunningUpgrade()
    {
        var storage = Ship.mSys_CargoStorage;
        TakeAllCoins();
        UIShipCabinsPage.Show();
        Game.Wait(1);
        var cabin = Game.Find($"{Cabins}/Ship/CargoStorage");
        Assert.False(cabin.Find("Face/CanUpgrade")!.IsActiveInScene);

        ShipSection.Afford(storage);
        UIShipCabinsPage.Show();
        Game.Wait(1);
        Assert.True(cabin.Find("Face/CanUpgrade")!.IsActiveInScene);

        storage.StartUpgrade();
        UIShipCabinsPage.Show();
        Game.Wait(1);
        Assert.False(cabin.Find("Face/CanUpgrade")!.IsActiveInScene);
        Assert.True(cabin.Find("Face/Upgrading")!.IsActiveInScene);

        // No Show and no wait follow this call, unlike the steps above, so the cabin's face has to
        // change by itself as the upgrade ends.
        storage.FinishNow();
        Assert.False(cabin.Find("Face/Upgrading")!.IsActiveInScene);
        Assert.Equal("Lv.2", Sight.Read(cabin.Find("Face/Level/Text")!.Require<Label>()));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void TheTutorialTopUpPaysForTheFirstTechnologyUpgrade(long coinsShort, bool paysPrice)
    {
        var technology = Ship.mSys_Technology;
        var price = technology.UpgradeCoinPrice;
        // Leaves price + coinsShort coins. With -1 the player is one coin below the price and the
        // event adds a whole price; with 0 the price is just met and nothing is added.
        Spend(Player.Coin - price - coinsShort);
        var coins = Player.Coin;
        var material = technology.UpgradeMaterials[0];
        Ship.mSys_CargoStorage.TryPushNewItem(material, 2);

        EventMgr.FireEvent(Events.TechnologyUpgradeGuide);

        Assert.Equal(paysPrice ? coins + price : coins, Player.Coin);
        // The full count comes on top of the two already stored, not just the difference.
        Assert.Equal(2 + technology.UpgradeMaterialCounts[0], Ship.mSys_CargoStorage.GetItemCountByProtoID(material));
        Assert.Equal(EErrorCode.NoError, technology.CanUpgrade());
    }
}
