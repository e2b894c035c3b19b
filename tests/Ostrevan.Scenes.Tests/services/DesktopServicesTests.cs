/*
 * Runs the game with desktop services plugged in and checks what they leave behind: files in the
 * driver's data folder, notifier commands and opened addresses. Tests add services to mServices
 * before the Show or Launch that should use them, and another Show stands for a new run. The class
 * is itself the IBrowser, so the rate prompt's address lands in mOpened.
 */
using System.Text.Json;
using Ostrevan.Desktop;

namespace Ostrevan.Scenes.Tests;

public sealed class DesktopServicesTests : IDisposable, IBrowser
{
    private const string StorePage = "https://store.example/ostrevan";

    private readonly List<object> mServices = [];
    private readonly List<string> mOpened = [];
    private readonly Driver mGame;

    public DesktopServicesTests() => mGame = new Driver(new DriverOptions
    {
        Services = mServices,
        StartTime = new DateTimeOffset(2031, 3, 10, 23, 20, 0, TimeSpan.Zero),
    });

    public void Dispose() => mGame.Dispose();

    void IBrowser.Open(string address) => mOpened.Add(address);

    [Fact]
    public void LosingFocusTwiceLeavesOneScheduleOfTenReminders()
    {
        var delivered = new List<LocalNotification>();
        using var schedule = new ReminderSchedule(mGame.DataFolder, mGame.Clock, delivered.Add);
        mServices.Add(schedule);
        mGame.Show(() => { });
        mGame.Leave(TimeSpan.FromMinutes(30));
        var left = Clock.Now;
        mGame.Leave(TimeSpan.Zero);

        var reminders = Stored();
        // Days count from 10 March, the date of leaving, so day 1 is 11 March at 11:45. The
        // one-hour reminder comes before them all, just past midnight.
        int[] days = [1, 2, 4, 7, 10, 15, 20, 30, 40];
        Assert.Equal(
            [left.AddHours(1), .. days.Select(day => new DateTime(2031, 3, 10, 11, 45, 0).AddDays(day))],
            reminders.Select(reminder => reminder.FireDate));
        var texts = Enumerable.Range(1, 11).Select(number => StringMgr.Get($"PushNotice{number}")).ToArray();
        // Intersect drops duplicates, so a count of 4 means four different texts, all from the
        // first five. The other six reminders take texts 6 to 11 in order.
        Assert.Equal(4, reminders[..4].Select(reminder => reminder.Body).Intersect(texts[..5]).Count());
        Assert.Equal(texts[5..], reminders[4..].Select(reminder => reminder.Body));

        // 62 minutes pass the one-hour reminder but not the next at 11:45, so one is delivered and
        // 10 - 1 = 9 stay stored.
        mGame.Clock.Advance(TimeSpan.FromMinutes(62));
        Assert.Equal([reminders[0]], delivered);
        Assert.Equal(9, Stored().Length);
        mGame.Show(() => { });
        Assert.Empty(Stored());

        LocalNotification[] Stored() =>
            JsonSerializer.Deserialize<LocalNotification[]>(File.ReadAllText(PathOf(ReminderSchedule.FileName)))!;
    }

    [Theory]
    [InlineData(EPlatform.Linux)]
    [InlineData(EPlatform.MacOS)]
    public void AReminderReachesTheNotifierAsPlainArguments(EPlatform platform)
    {
        // The title looks like an option and the body holds shell characters. Both must arrive
        // unchanged as separate arguments after "--", which ends the options.
        var command = DesktopNotifier.CommandFor(new("--title", "\"; rm $(x)", default), platform)!;
        Assert.False(command.UseShellExecute);
        Assert.Equal(["--", "--title", "\"; rm $(x)"], command.ArgumentList.TakeLast(3));
    }

    [Fact]
    public void AnalyticsGoToAFileInTheDataFolder()
    {
        mServices.Add(new AnalyticsFile(mGame.DataFolder));
        mGame.Launch();
        mGame.Step();
        AnalyticsMgr.LogEvent("Trade", "coins", 12);
        // Assert.Single also requires that launching and the first frame write no line of their
        // own.
        Assert.Contains("\"paramValue\":12", Assert.Single(File.ReadAllLines(PathOf(AnalyticsFile.FileName))));
    }

    [Fact]
    public void TheRatePromptNeedsAStoreAndAsksOnceARunUntilTheAnswerIsYes()
    {
        mServices.Add(this);
        Assert.False(IsAskedInANewRun());

        File.WriteAllText(PathOf(StoreSettingsFile.FileName), $$"""{ "googlePlayUrl": "{{StorePage}}" }""");
        mServices.Add(StoreSettingsFile.Read(mGame.DataFolder));
        Assert.True(IsAskedInANewRun());
        mGame.Tap("Rate/Root/Panel/Cancel");
        Assert.False(IsAsked());

        Assert.True(IsAskedInANewRun());
        // The point is taken once, so the second tap lands on the same spot even if the dialog is
        // already closing; the address must still open only once.
        var yes = mGame.Reach(mGame.Find("Rate/Root/Panel/Ok"));
        mGame.TapAt(yes);
        mGame.TapAt(yes);
        mGame.Wait(1);
        Assert.Equal([StorePage], mOpened);
        Assert.False(IsAskedInANewRun());
    }

    private string PathOf(string file) => Path.Combine(mGame.DataFolder, file);

    private bool IsAskedInANewRun()
    {
        mGame.Show(ToolkitSection.BuildScene);
        return IsAsked();
    }

    private bool IsAsked()
    {
        // Closing the achievement page is what may bring up the prompt. Firing it at each check
        // means a false result is a refusal, not a missing trigger.
        EventMgr.FireEvent(Events.OnAchievementPageClose);
        mGame.Wait(0.5f);
        return mGame.IsShowing("Rate/Root");
    }
}
