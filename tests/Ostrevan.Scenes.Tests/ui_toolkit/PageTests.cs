namespace Ostrevan.Scenes.Tests;

public sealed class PageTests : ToolkitTest
{
    [Theory]
    [InlineData("Tasks Diary", "Diary")]
    [InlineData("Diary Tasks Diary", "Diary")]
    [InlineData("Tasks Storage Market CenterPlanet", "Storage Market CenterPlanet")]
    [InlineData("Storage Market CenterPlanet ShuttleList", "Storage CenterPlanet ShuttleList")]
    [InlineData("Storage Market CenterPlanet Manufacture", "Manufacture")]
    [InlineData("Manufacture Shop TaskTracker", "Manufacture Shop TaskTracker")]
    public void PagesCloseOneAnotherAndTheTradeScreenStandsTogether(string opened, string left)
    {
        var canvas = Kit.Layer("Pages", Order.Pages);
        // Distinct makes one sheet per name, while the taps below use the full list: "Diary Tasks
        // Diary" is two sheets and three taps. The sheets keep the order of first mention, which
        // the expected text must follow.
        var pages = opened.Split().Distinct().Select(canvas.Page<Sheet>).ToList();
        foreach (var (index, page) in pages.Index())
        {
            Kit.BareButton(page.Owner, $"Open{page.m_PageName}", At.Left(index * 64, 0, 48, 48), page.Open);
        }

        Array.ForEach(opened.Split(), name => Game.Tap($"Open{name}"));
        Assert.Equal(left.Split(), pages.Where(page => page.IsOpen).Select(page => page.m_PageName));
    }

    [Fact]
    public void BackgroundsCrossFadeAndComeBackAfterBeingClosed()
    {
        UIBgController.Show(Backgrounds.Storage, fadeIn: false);
        UIBgController.Show(Backgrounds.Production);
        Game.Wait(0.1f);
        Assert.Equal(["Background/Production", "Background/Storage"], Shown());
        Game.Wait(0.3f);
        Assert.Equal(["Background/Production"], Shown());

        // An opening page clears the background at once, with no wait, whereas Hide below needs
        // time to fade.
        EventMgr.FireEvent(Events.MutexUIPageOpen, Pages.PlanetPopup);
        Assert.Empty(Shown());
        UIBgController.Show(Backgrounds.Production);
        Game.Wait(0.3f);
        Assert.Equal(["Background/Production"], Shown());
        UIBgController.Hide();
        Game.Wait(0.4f);
        Assert.Empty(Shown());

        IEnumerable<string?> Shown() =>
            Game.Find<UIBgController>().Owner.AllInTree<Image>().Select(image => image.Sprite?.Name)
                .OfType<string>().Order();
    }

    private sealed class Sheet : MutexUIPage
    {
        private bool mOpen;

        public override bool IsOpen => mOpen;

        public void Open()
        {
            // The flag is set before the event goes out, so handlers already find this page open.
            mOpen = true;
            FireUIPageOpenEvent();
        }

        public override void CloseUIPageForMutexReason() => mOpen = false;
    }
}
