namespace Ostrevan.Scenes.Tests;

/// <summary>The parts of the heads-up display that a page keeps in view, over its opaque background, and no others.</summary>
public sealed class HudOverPagesTests : IDisposable
{
    private readonly Driver mGame = new Driver().EnterGalaxy(EStage.Early);

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData("storage", false, true)]
    [InlineData("energy machine", false, true)]
    [InlineData("upgrade", false, true)]
    [InlineData("manufacture", true, false)]
    [InlineData("battle factory", true, false)]
    [InlineData("tasks", false, false)]
    [InlineData("achievements", false, false)]
    public void APageShowsWhatItAsksForOfTheDisplayAndThatCanBePressed(string page, bool balance, bool clock)
    {
        Open(page);
        var bar = mGame.Find<UIBaseInfoPanel>();
        var time = mGame.Find<UIStarTimePanel>();
        var seen = Sight.Texts().ToList();

        Assert.Equal(balance, seen.Contains(bar.m_Coin) && seen.Contains(bar.m_Diamond));
        Assert.Equal(clock, seen.Contains(time.m_TransRefreshCDTime));
        if (balance)
        {
            Assert.Null(Sight.Obstacle(bar.m_UIBasePanelRoot.Find("Diamonds")!));
        }

        if (clock)
        {
            // The market's new prices are bought from the page itself.
            Player.Instance.AddDiamond(GlobalCfgs.ForceTransRefreshPrice);
            var diamonds = Player.Instance.Diamond;
            mGame.Tap(time.m_UIPanelRoot.Find("ForceRefresh")!);
            Assert.Equal(diamonds - GlobalCfgs.ForceTransRefreshPrice, Player.Instance.Diamond);
        }
    }

    [Fact]
    public void TheBarStandsClearOfThePagesReturnAndIsBackInItsPlaceAfterIt()
    {
        var bar = mGame.Find<UIBaseInfoPanel>().m_UIBasePanelRoot;
        var home = bar.Frame.ScreenRect;
        Open("battle factory");
        var back = mGame.Find("BattleFactory/Bg/Return");
        Assert.True(bar.Frame.ScreenRect.X >= back.Frame.ScreenRect.Right, "The bar leaves the Return button free.");

        mGame.Tap(back);
        mGame.Wait(1.5f);
        Assert.False(UIBattleFactory.IsShowing());
        Assert.Equal(home.X, bar.Frame.ScreenRect.X, 1);
        Assert.Null(Sight.Obstacle(bar.Find("Coins")!));
    }

    private void Open(string page)
    {
        switch (page)
        {
            case "storage":
                mGame.Tap("LeftBottom/Storage");
                break;
            case "energy machine":
                mGame.Tap("LeftBottom/Storage");
                mGame.Wait(1);
                mGame.Tap("Storage/Panel/EnergyMachine");
                break;
            case "upgrade":
                UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
                break;
            case "manufacture":
                UIManufacture.Show(false);
                break;
            case "battle factory":
                UIBattleFactory.Show();
                break;
            case "tasks":
                UITaskPage.Show();
                break;
            default:
                UIAchievementPage.Show();
                break;
        }

        mGame.Wait(1.5f);
    }
}
