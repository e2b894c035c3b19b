/*
 * Checks the energy gauge's arithmetic directly, and the energy page through the running game. The
 * page tests fill the tank with SetEnergy, call Open, act, and then compare what the page shows
 * with what Player holds. SetEnergy comes before Open because a gain made while the page is up is
 * swept along the dial over about a second.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class EnergyMachineTests : ShipTest
{
    private const string Panel = "EnergyMachine/Panel";

    /// <summary>
    /// The scale is not one straight line from 90 to -90: at 0.3 a straight line would give 36, not
    /// 26. Past a full tank the needle stops, so 2.5 reads as 1 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(0.3f, 26f)]
    [InlineData(0.8f, -60f)]
    [InlineData(1f, -90f)]
    [InlineData(2.5f, -90f)]
    public void TheNeedleStandsAtTheStageEdges(float percent, float angle) =>
        Assert.Equal(angle, EnergyGauge.NeedleAngle(percent), 3);

    /// <summary>
    /// A band includes its lower edge: 1.49 is still Intermediate, 1.5 is already High.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Item_EnergyRatio_Low")]
    [InlineData(1f, "Item_EnergyRatio_General")]
    [InlineData(1.49f, "Item_EnergyRatio_Intermediate")]
    [InlineData(1.5f, "Item_EnergyRatio_High")]
    [InlineData(2f, "Item_EnergyRatio_SuperHigh")]
    public void EveryEnergyRatioHasABand(float ratio, string band) =>
        Assert.Equal(band, ItemTipUI.GetEnergyRatioRefNameByEnergyRatio(ratio));

    [Fact]
    public void WithNobodyToUseItTheEnergyLastsWithoutAnEndlessNumber()
    {
        // A speed of zero gives no finite time, so words take the number's place. Below, 300 / 2 =
        // 150 seconds, shown as 2 minutes with the half dropped.
        Assert.Equal(StringMgr.Get("EnergyNotUsed"), EnergyGauge.TimeText(500, 0));
        Assert.Equal($"~2 {StringMgr.Get("ShortForMinute")}", EnergyGauge.TimeText(300, 2));
    }

    /// <summary>
    /// The two rows stand on either side of the switch: 0.97 is only topped up to 1, while 0.98
    /// gains half a tank and reaches 1.48.
    /// </summary>
    [Theory]
    [InlineData(0.97, 1.0)]
    [InlineData(0.98, 1.48)]
    public void ARefillFillsTheTankOrAddsHalfOfIt(double before, double after)
    {
        SetEnergy(before);
        var diamonds = Player.Diamond;
        Open();
        Game.Tap($"{Panel}/Refill");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        var price = Ship.mSys_Technology.LevelData.mDiamondFillEnergyPrice;
        Assert.Equal(diamonds - price, Player.Diamond);
        Assert.Equal(after, Player.EnergyPercent, 2);
    }

    [Fact]
    public void AFullTankRefusesARefill()
    {
        SetEnergy(4.96);
        var diamonds = Player.Diamond;
        Open();
        Game.Tap($"{Panel}/Refill");
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("EnergyIsFull")));
        Assert.False(Game.IsShowing("OkCancelDlg/Root"));
        Assert.Equal(diamonds, Player.Diamond);
    }

    [Fact]
    public void GainedEnergyRisesOnTheDialOverAboutASecond()
    {
        SetEnergy(0.2);
        Open();
        Player.AddEnergy((int)(Player.MaxEnergy * 0.5));
        Game.Wait(0.5f);
        // The gain goes from 0.2 to 0.7, so a reading between the two proves that the dial is
        // sweeping and has not jumped.
        Assert.InRange(UIEnergyCharge.DisplayedPercent, 0.3f, 0.6f);
        Game.Wait(1);
        Assert.Equal(Player.EnergyPercent, UIEnergyCharge.DisplayedPercent, 2);
        Assert.Equal(EnergyGauge.NeedleAngle(UIEnergyCharge.DisplayedPercent), Game.Find($"{Panel}/Dial/Needle").LocalRotation, 2);
    }

    // A fall too small for the dial to sweep, and a new level that doubles the tank at the same share of it: the
    // energy held and the time it lasts read what the tank holds, not what it held when the page opened.
    [Fact]
    public void TheFiguresFollowTheEnergyAsItIsUsedAndAsTheTankGrows()
    {
        SetEnergy(0.74);
        Open();
        Player.ConsumeEnergy(Player.MaxEnergy * 0.015);
        Game.Wait(0.3f);
        AssertFiguresRead(Player.Energy);

        var max = Player.MaxEnergy;
        // Reaching the next level's population raises the level, and the larger tank comes with
        // it.
        Player.SetTotalPopulation(StaticDataMgr.Instance.PlayerLevelDataMap[Player.Level + 1u].mPopulation);
        Assert.True(Player.MaxEnergy > max);
        Game.Wait(0.3f);
        AssertFiguresRead(Player.Energy);
    }

    [Fact]
    public void ABeginnerIsShownTheMachineAndTheStoragesReturnClosesIt()
    {
        // Listening starts before the page opens, or the guide's event would be missed.
        var guides = Listen(Events.ShowGuide);
        Open();
        Assert.Contains(Guides.EnergyMachineIntro, guides);

        EventMgr.FireEvent(Events.UIStorageOnReturnBtn);
        Game.Wait(1);
        Assert.False(UIEnergyCharge.IsShowing());
        Assert.Empty(BackgroundsShown());
    }

    private void AssertFiguresRead(double energy)
    {
        Assert.Equal(Markup.Strip(EnergyGauge.ProgressText(energy, Player.EnergyPercent)),
            Markup.Strip(Game.Find($"{Panel}/Energy/Value").Require<Label>().Text));
        Assert.Equal(EnergyGauge.TimeText(energy, EnergyConsumeEngine.EnergyConsumeSpeed),
            Game.Find($"{Panel}/Lasts/Value").Require<Label>().Text);
    }

    /// <summary>
    /// Sets the tank to a share of its maximum, where 1 is full and more is allowed. It is emptied
    /// first because AddEnergy adds to what is there.
    /// </summary>
    private static void SetEnergy(double percent)
    {
        Player.EmptyEnergy();
        Player.AddEnergy((int)Math.Round(Player.MaxEnergy * percent));
    }

    private void Open()
    {
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        Game.Wait(0.6f);
    }
}
