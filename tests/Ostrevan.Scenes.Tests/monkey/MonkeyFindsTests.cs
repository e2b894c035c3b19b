/*
 * Replays short tap sequences in which one page is used while another is still sliding away, then
 * checks that the screen is left consistent. Each test opens a page, waits for it to settle, and
 * sends the critical taps with no wait between them, since a pause would let the slide finish and
 * miss the case. A last wait lets everything come to rest before the checks. Those mostly ask that
 * the dark backdrop is up only with a page, or a way back, on it.
 */
namespace Ostrevan.Scenes.Tests;

/// <summary>Faults that the monkey found, each played again by the taps that showed it.</summary>
public sealed class MonkeyFindsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts from its own fresh galaxy.
    /// </summary>
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid);

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ANextMarketTappedAsTheStorageGoesBackToTheFactoryLeavesNoEmptyBackdrop()
    {
        UIManufacture.Show(false);
        mGame.Wait(1);
        mGame.Tap("Manufacture/Information/Material1");
        // Long enough for the storage to slide in fully, so that the next tap finds its return
        // button.
        mGame.Wait(1.5f);
        mGame.Tap("Storage/Panel/Return");
        // Aimed at the screen position straight after the return tap, while the storage is still
        // leaving.
        mGame.TapAt(Sight.PixelOf(mGame.Find("CenterPlanet/View/Following")));
        mGame.Wait(2);

        var backdrop = mGame.Find<UIBgController>().m_BlackMask.Owner.IsActive;
        // A hidden backdrop passes at once; one that is up needs the factory's page or the
        // planet's item list on it.
        Assert.True(
            !backdrop || mGame.IsShowing("Manufacture/Information") || UIPlanetItemList.IsShowing(),
            $"The backdrop stays up with no page on it: {string.Join(" | ", mGame.VisibleText())}");
    }

    [Fact]
    public void TheStorageTappedOnTheUpgradePageAsTheStorageGoesBackThereStillLeadsBackToTheGalaxy()
    {
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        mGame.Wait(1);
        // Taps as quick as the monkey's: the upgrade page still takes them as it slides away under the storage, and
        // its button to the storage is back under the last one as the storage slides out again.
        var storage = Sight.PixelOf(mGame.Find("ShipUpgrade/Root/Storage/Button"));
        mGame.TapAt(storage);
        TapIfShowing("ShuttleList/Panel/Fleet/Content/Shuttle_2");
        TapIfShowing("Storage/Panel/Buttons/BuySlot");
        TapIfShowing("Storage/Panel/Return");
        // Uses the position measured before the first tap. The button may be covered or moving by
        // now, and the tap must land there all the same.
        mGame.TapAt(storage);
        mGame.Wait(2);

        var backdrop = mGame.Find<UIBgController>().m_BlackMask.Owner.IsActive;
        Assert.True(
            !backdrop || mGame.IsShowing("Storage/Panel/Return") || mGame.IsShowing("ShipUpgrade/Root/Return"),
            $"The backdrop stays up with no way back on it: {string.Join(" | ", mGame.VisibleText())}");
    }

    [Fact]
    public void AStackTappedAsTheStorageSlidesAwayLeavesNoTipToSendItOffWithoutTheStorage()
    {
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        mGame.Wait(1);
        mGame.Tap("ShipUpgrade/Root/Panel/States/Offer/Material1");
        mGame.Wait(1.5f);
        // Picked while the storage is open, because the test taps this same icon after the storage
        // has begun to close. First throws if no slot holds an item.
        var stack = UIStorage.Icons.First(icon => icon.Item != null);
        mGame.Tap("Storage/Panel/Return");
        TapIfShowing("CenterPlanet/View/Following");
        mGame.TapAt(Sight.PixelOf(stack.Owner));
        mGame.Wait(1);
        // Presses on if a tip did appear, as the sell button is what would send the stack off
        // without its storage.
        TapIfShowing("ItemTipUI/Panel/SellBtn");
        mGame.Wait(2);

        Assert.False(mGame.IsShowing("ItemTipUI/Panel"), $"The stack's tip outlives the storage: {string.Join(" | ", mGame.VisibleText())}");
        var backdrop = mGame.Find<UIBgController>().m_BlackMask.Owner.IsActive;
        Assert.True(
            !backdrop || mGame.IsShowing("Storage/Panel/Return") || mGame.IsShowing("ShipUpgrade/Root/Return"),
            $"The backdrop stays up with no way back on it: {string.Join(" | ", mGame.VisibleText())}");
    }

    [Fact]
    public void TheEnergyMachineAskedForAsTheStorageSlidesAwayBringsTheStorageAndItsWayBackWithIt()
    {
        mGame.Tap("LeftBottom/Storage");
        mGame.Wait(1.5f);
        mGame.Tap("Storage/Panel/Return");

        // What the display's energy button does, in the moment in which the storage is still on its way out.
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.Storage, 0);
        mGame.Wait(2);

        Assert.True(UIEnergyCharge.IsShowing());
        Assert.True(mGame.IsShowing("Storage/Panel/Return"), $"The energy machine stands without the storage: {string.Join(" | ", mGame.VisibleText())}");
        // A single return must close both, the storage and the energy machine standing on it.
        mGame.Tap("Storage/Panel/Return");
        mGame.Wait(2);
        Assert.False(UIEnergyCharge.IsShowing());
    }

    /// <summary>
    /// Skips a step whose target is not on screen, so a sequence still runs to its final checks
    /// when the game rightly never opens that page.
    /// </summary>
    private void TapIfShowing(string path)
    {
        if (mGame.IsShowing(path))
        {
            mGame.TapAt(Sight.PixelOf(mGame.Find(path)));
        }
    }
}
