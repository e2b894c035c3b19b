using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrevan.Scenes.Tests;

public sealed partial class RecyclerFiguresTests
{
    private const string Panel = "EnergyMachine/Panel";

    // A stack dragged from the storage onto the recycler pours its energy in over a second or so: while it does, the
    // time the tank lasts reads the energy that the dial shows beside it, frame by frame, not the tank as it was.
    [Fact]
    public void TheTimeItLastsRisesWithTheEnergyOnTheDial()
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).PlayGalaxy(EStage.Early);
        foreach (var guide in new[] { Guides.EnergyMachineIntro, "EnergyMachine.Refill" })
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", true, true);
        }

        var player = Player.Instance;
        player.EmptyEnergy();
        player.AddEnergy((int)(player.MaxEnergy * 0.8));
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var slot = storage.GetAllEmptySlotIndex()[0];
        storage.PushItem(ItemMgr.Instance.CreateItem(1, 40)!, slot);

        game.Tap("BaseInfo/Energy");
        game.WaitUntil(() => UIEnergyCharge.IsShowing() && !TradeScreen.IsSliding);
        game.Wait(1);
        var before = Minutes(game);

        game.Drag(TradeSection.Slot(slot), game.Find($"{Panel}/Recycler"));
        if (game.IsShowing("OkCancelDlg/Root/Panel/Ok"))
        {
            game.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.Null(storage.GetItemByIndex(slot));
        var rising = 0;
        for (var frame = 0; frame < 240 && UIEnergyCharge.DisplayedPercent < player.EnergyPercent - 0.001f; frame++)
        {
            game.Step();
            var shown = ShownEnergy(game);
            var speed = EnergyConsumeEngine.EnergyConsumeSpeed;

            // The dial shows whole units; the crew growing in the frame may have nudged the rate by a hair.
            var (least, most) = ((long)(shown / (speed * 1.01) / 60), (long)((shown + 1) / (speed * 0.99) / 60));
            var minutes = Minutes(game);
            Assert.True(minutes >= least && minutes <= most,
                $"With {shown} on the dial the tank is said to last {minutes} min, not {least} to {most}.");
            rising++;
        }

        Assert.True(rising > 10, $"The energy came in over {rising} frames only.");
        Assert.True(Minutes(game) > before, "The tank lasts no longer after the stack was burnt.");
    }

    private static long ShownEnergy(Driver game) => long.Parse(
        EnergyValue().Match(Markup.Strip(game.Find($"{Panel}/Energy/Value").Require<Label>().Text)).Value, CultureInfo.InvariantCulture);

    private static long Minutes(Driver game) => long.Parse(
        EnergyValue().Match(game.Find($"{Panel}/Lasts/Value").Require<Label>().Text).Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\d+")]
    private static partial Regex EnergyValue();
}
