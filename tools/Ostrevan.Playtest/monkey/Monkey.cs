using System.Globalization;
using System.Text.RegularExpressions;
using Ostrevan.Game.MiniGame_GoldMiner;

namespace Ostrevan.Playtest;

/// <summary>
/// Plays at random from each kind of save, and stops at the first thing that a player should never meet: an error,
/// negative money, a stack held in two places, or a screen from which the galaxy cannot be reached again.
/// </summary>
public sealed partial class Monkey(int seed, double minutes)
{
    // Game seconds between the checks that the galaxy can still be reached.
    private const double CheckpointSeconds = 90;
    private const int Remembered = 40;
    private const string MenuButton = "RightBottom/MenuButton";
    private const string MenuFan = "/RightBottom/Menu/";

    private readonly Random mRandom = new(seed);
    private Queue<string> mLastActions = [];
    private Driver mGame = null!;
    private TimeSpan mJumped;
    private DateTimeOffset mStartedAt;

    /// <summary>The saves that a run starts from, in turn; null is the empty data folder.</summary>
    public static IReadOnlyList<EStage?> Starts { get; } = [null, EStage.Early, EStage.Mid, EStage.Late];

    public int Seed => seed;

    public double Minutes => minutes;

    public int Actions { get; private set; }

    /// <summary>How often each button of the galaxy's menu was pressed, by its name.</summary>
    public SortedDictionary<string, int> MenuPages { get; } = [];

    /// <summary>Where to draw the screen as it was at a fault, if anywhere.</summary>
    public string? PictureOnFault { get; init; }

    /// <summary>Where to write every action as it is made, if anywhere.</summary>
    public TextWriter? Trace { get; init; }

    /// <summary>What was done last, oldest first.</summary>
    public IEnumerable<string> LastActions => mLastActions;

    /// <summary>Plays each start for its share of the minutes. Throws a <see cref="PlaytestException"/> on a fault.</summary>
    public void Run()
    {
        foreach (var start in Starts)
        {
            Play(start, TimeSpan.FromMinutes(minutes / Starts.Count));
        }
    }

    public void Play(EStage? start, TimeSpan length)
    {
        using var game = new Driver(new DriverOptions { Seed = seed });
        mGame = game;
        mJumped = TimeSpan.Zero;
        mStartedAt = game.Clock.GetUtcNow();
        Remember($"start from the {start?.ToString().ToLowerInvariant() ?? "empty"} save");
        if (start is { } stage)
        {
            game.PlayGalaxy(stage);
        }
        else
        {
            game.StartNewGalaxy();
        }

        try
        {
            var checkpoint = CheckpointSeconds;
            while (Played < length)
            {
                Act();
                Check();
                if (Played.TotalSeconds > checkpoint)
                {
                    checkpoint += CheckpointSeconds;
                    ReachGalaxy();
                }
            }

            ReachGalaxy();
        }
        catch (Exception) when (PictureOnFault != null)
        {
            game.SavePicture(PictureOnFault);
            throw;
        }
    }

    // Game time on the clock, leaving out the jumps that the monkey made itself.
    private TimeSpan Played => mGame.Clock.GetUtcNow() - mStartedAt - mJumped;

    private void Act()
    {
        Actions++;
        var roll = mRandom.NextDouble();
        if (roll < 0.40)
        {
            TapSomething(twice: false);
        }
        else if (roll < 0.48)
        {
            TapAnywhere();
        }
        else if (roll < 0.54)
        {
            TapSomething(twice: true);
        }
        else if (roll < 0.66)
        {
            DragAnywhere();
        }
        else if (roll < 0.72)
        {
            TypeSomething();
        }
        else if (roll < 0.75)
        {
            var key = Pick([EKey.Enter, EKey.Escape, EKey.Backspace, EKey.Space]);
            Remember($"press {key}");
            mGame.PressKey(key);
        }
        else if (roll < 0.79)
        {
            var away = TimeSpan.FromSeconds(mRandom.Next(1, 4 * 3600));
            Remember($"leave the window for {away}");
            mJumped += away;
            mGame.Leave(away);
        }
        else if (roll < 0.83)
        {
            var by = TimeSpan.FromMinutes(mRandom.Next(-3 * 24 * 60, 3 * 24 * 60));
            Remember($"set the clock by {by}");
            mJumped += by;
            mGame.MoveClock(by);
            mGame.Step();
        }
        else if (roll < 0.845)
        {
            Relaunch();
        }
        else if (roll < 0.925)
        {
            OpenMenuPage();
        }
        else
        {
            var seconds = (float)(mRandom.NextDouble() * 4);
            Remember($"wait {seconds:0.0} s");
            mGame.Wait(seconds);
        }

        if (Application.ExitCode != null)
        {
            Remember("the game closed itself");
            Relaunch();
        }
    }

    private void TapSomething(bool twice)
    {
        var buttons = Pressable();
        if (buttons.Count == 0)
        {
            TapAnywhere();
            return;
        }

        var button = Pick(buttons);
        Remember($"{(twice ? "double-tap" : "tap")} {button.Path}");
        CountMenuPage(button);
        var pixel = Sight.PixelOf(button);
        mGame.TapAt(pixel);
        if (twice)
        {
            mGame.TapAt(pixel);
        }
    }

    // The menu's pages lie behind its button, where a tap at random seldom finds them; a player opens them often.
    private void OpenMenuPage()
    {
        if (!mGame.IsShowing(MenuButton) || Sight.Obstacle(mGame.Find(MenuButton)) != null)
        {
            // What covers the menu is closed first, as a player who wants it would.
            if (BestCloser() is { } closer)
            {
                Remember($"to reach the menu, tap {closer.Path}");
                mGame.TapAt(Sight.PixelOf(closer));
            }
            else
            {
                TapSomething(twice: false);
            }

            return;
        }

        if (MenuPageButtons().Count == 0)
        {
            Remember("open the menu");
            mGame.TapAt(Sight.PixelOf(mGame.Find(MenuButton)));
            mGame.Wait(0.6f);
        }

        if (MenuPageButtons() is not { Count: > 0 } pages)
        {
            return;
        }

        var page = Pick(pages);
        Remember($"tap {page.Path}");
        CountMenuPage(page);
        mGame.TapAt(Sight.PixelOf(page));
    }

    private List<SceneObject> MenuPageButtons() => Pressable().FindAll(button => button.Path.Contains(MenuFan, StringComparison.Ordinal));

    private void CountMenuPage(SceneObject button)
    {
        if (button.Path.Contains(MenuFan, StringComparison.Ordinal))
        {
            MenuPages[button.Name] = MenuPages.GetValueOrDefault(button.Name) + 1;
        }
    }

    private void TapAnywhere()
    {
        var pixel = Anywhere();
        Remember($"tap at {pixel}");
        mGame.TapAt(pixel);
    }

    private void DragAnywhere()
    {
        var (from, to) = (Anywhere(), Anywhere());
        var seconds = (float)(0.05 + mRandom.NextDouble() * 0.6);
        Remember($"drag from {from} to {to} in {seconds:0.00} s");
        mGame.Drag(from, to, seconds);
    }

    private void TypeSomething()
    {
        if (Sight.Uncovered<TextField>().ToList() is { Count: > 0 } fields)
        {
            var field = Pick(fields);
            Remember($"tap the field {field.Owner.Path}");
            mGame.TapAt(Sight.PixelOf(field.Owner));
        }

        string[] texts = ["a", "Zed 9", "", "  ", "ÆØÅ✓", "<color=red>x", "{0}", new string('W', 80), "'; --", "\t\n"];
        var text = Pick(texts);
        Remember($"type \"{text.ReplaceLineEndings(" ")}\"");
        mGame.Type(text);
        if (mRandom.Next(3) == 0)
        {
            mGame.PressKey(Pick([EKey.Enter, EKey.Backspace, EKey.Escape]));
        }
    }

    private void Relaunch()
    {
        var away = TimeSpan.FromSeconds(mRandom.Next(0, 2 * 24 * 3600));
        Remember($"close the game and start it again after {away}");
        mJumped += away;
        mGame.Relaunch(away);
        ReachGalaxy();
    }

    /// <summary>The faults that a glance at the model shows, while a game is loaded.</summary>
    private void Check()
    {
        if (Stage.SceneName != SceneNames.Game || !Stage.All<GameLogic>().Any())
        {
            return;
        }

        var player = Player.Instance;
        if (player.Coin < 0 || player.Diamond < 0 || BankMgr.Instance.Balance < 0)
        {
            throw Fault($"The money went negative: {player.Coin} coins and {player.Diamond} diamonds in hand, "
                + $"{BankMgr.Instance.Balance} at the bank.");
        }

        if (Holdings.Doubles() is { Count: > 0 } doubles)
        {
            throw Fault($"A stack is in two places: {string.Join("; ", doubles)}.");
        }
    }

    /// <summary>Presses what closes pages, as a lost player would, until the map can be dragged under its display.</summary>
    private void ReachGalaxy()
    {
        const int Tries = 60;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            if (Application.ExitCode != null)
            {
                Remember("the game closed itself");
                mGame.Relaunch();
            }

            if (IsGalaxyFree())
            {
                Check();
                return;
            }

            // A question over the story holds its line until it is answered, as it does for a player.
            if (UIDialog.IsShowing() && !IsAsking())
            {
                Remember("read through the story");
                mGame.SkipStory();
                continue;
            }

            if (UIGuideMgr.CurShowingGuide != null && !IsAsking())
            {
                FollowGuide();
                continue;
            }

            if (Stage.SceneName == SceneNames.Customization && !IsAsking())
            {
                FinishCustomization();
                continue;
            }

            if (Stage.SceneName == SceneNames.Menu && !IsAsking())
            {
                ContinueFromMenu();
                continue;
            }

            if (Stage.SceneName == SceneNames.GoldMiner
                && Stage.All<GoldMinerGame>().FirstOrDefault() is { mState: Game.MiniGame_GoldMiner.EGameState.Game })
            {
                // The miner's round has no way out but to spend its shuttles, which a lost player does.
                Remember("on the way back, fire the miner's shuttles");
                new MinerPlayer(mGame).Play();
                continue;
            }

            if (Stage.SceneName == SceneNames.CollectBomb && mGame.IsShowing("Ready/Panel/Start") && !IsAsking())
            {
                // The sorter's how-to card leads only into a run, which ends at the first burst: a lost player
                // starts it and lets it end.
                Remember("on the way back, start the bomb sorter's run");
                mGame.Tap("Ready/Panel/Start");
                mGame.Wait(1);
                continue;
            }

            if (BestCloser() is { } closer)
            {
                Remember($"on the way back, tap {closer.Path}");
                mGame.TapAt(Sight.PixelOf(closer));
                mGame.Wait(0.6f);
            }
            else
            {
                Remember("on the way back, press Escape and wait");
                mGame.PressKey(EKey.Escape);
                mGame.Wait(1);
            }
        }

        throw Fault($"The galaxy cannot be reached again from the scene {Stage.SceneName}.");
    }

    // A guide lets through only a tap on what it points at, or, when it points at nothing, a tap anywhere.
    private void FollowGuide()
    {
        Remember("on the way back, follow the guide");
        mGame.FollowGuide();
        mGame.Wait(0.6f);
    }

    // The first paint is free; a locked one would only offer itself for sale at the launch.
    private void FinishCustomization()
    {
        if (Pressable().Find(button => button.Name is "Launch" or "Next") is not { } onward)
        {
            Remember("on the way back, wait for the customization");
            mGame.Wait(1);
            return;
        }

        // A locked part would only be offered for a video at the next step: a lost player turns it to a free one.
        if (onward.Name == "Next" && Stage.All<CustomizeOption>().FirstOrDefault(option => !option.IsAllUnLocked()) is { } locked)
        {
            Remember($"on the way back, turn {locked.Owner.Path} to a free part");
            mGame.TapAt(Sight.PixelOf(locked.m_RightBtn.Owner));
            mGame.Wait(0.2f);
            return;
        }

        if (onward.Name == "Launch" && Sight.Texts().FirstOrDefault(text => Sight.Read(text) == "Pioneer") is { } free)
        {
            mGame.TapAt(Sight.PixelOf(free.Owner));
            mGame.Wait(0.3f);
        }

        Remember($"on the way back, tap {onward.Path}");
        mGame.TapAt(Sight.PixelOf(onward));
        mGame.Wait(1);
    }

    // A question box stands in front of everything else, and is answered first.
    private bool IsAsking() => Pressable().Exists(button => button.Name == "Cancel");

    /// <summary>Goes from the title into a saved voyage, or starts one when there is none.</summary>
    private void ContinueFromMenu()
    {
        // A slot tapped a moment ago may be loading its voyage behind the fade, and the slots fade in before their
        // panel shows and go on showing while they fade out: the title is looked at once it has come to rest, and
        // once a tap made just before has been taken.
        mGame.Wait(0.5f);
        mGame.WaitUntil(
            () => Stage.SceneName != SceneNames.Menu
                || (!IsChangingScene() && (CanPress("Slots/Panel/Close") || CanPress("Buttons/NewGame"))),
            30,
            "the title at rest");
        if (Stage.SceneName != SceneNames.Menu)
        {
            return;
        }

        if (CanPress("Slots/Panel/Close"))
        {
            Remember("on the way back, close the slots");
            mGame.Tap("Slots/Panel/Close");
            mGame.Wait(0.5f);
        }

        var resume = mGame.IsShowing("Buttons/Continue") ? "Continue" : "NewGame";
        Remember($"on the way back, tap {resume} and the first slot");
        mGame.Tap($"Buttons/{resume}");
        var pattern = resume == "Continue" ? @"^Used\d" : @"^Empty\d";
        for (var waited = 0f; waited < 3; waited += 0.1f)
        {
            mGame.Wait(0.1f);
            if (Pressable().FirstOrDefault(button => Regex.IsMatch(button.Name, pattern)) is { } slot)
            {
                mGame.TapAt(Sight.PixelOf(slot));
                mGame.Wait(1);
                return;
            }
        }
    }

    private bool CanPress(string path) => Pressable().Exists(button => button.Path.EndsWith(path, StringComparison.Ordinal));

    private static bool IsChangingScene() => Stage.All<SceneLoader>().FirstOrDefault()?.mBlackMask?.Owner.IsActive == true;

    private bool IsGalaxyFree()
    {
        const string Display = MenuButton;
        if (Stage.SceneName != SceneNames.Game || !mGame.IsShowing(Display) || UISceneRootController.Root is not { } root
            || Sight.Obstacle(mGame.Find(Display)) != null || GameTipMgr.IsShowing())
        {
            return false;
        }

        mGame.Wait(0.5f);
        var middle = new Vector2(mGame.Options.Width / 2f, mGame.Options.Height / 2f);
        // The map may lie against an edge, where it gives way in one direction only, and while the known part of
        // the galaxy fits on the screen it does not move at all: then it is enough that the map takes the drag.
        Vector2[] ways = [new(-160, 60), new(160, -60), new(60, 160), new(-60, -160)];
        foreach (var way in ways)
        {
            var before = root.LocalPosition;
            mGame.PressAt(middle);
            mGame.MoveTo(middle + way, 0.2f);
            var taken = UISceneRootController.State == UISceneRootController.EControlState.Move;
            mGame.Release();
            mGame.Wait(1);
            if (taken || Vector3.Distance(before, root.LocalPosition) > 1)
            {
                Remember("drag the map: it moves");
                return true;
            }
        }

        Remember("drag the map: it stays");
        return false;
    }

    private SceneObject? BestCloser() =>
        Pressable().Select(button => (button, rank: Closer(button))).Where(entry => entry.rank >= 0)
            .OrderBy(entry => entry.rank).FirstOrDefault().button;

    // How readily a lost player presses a button to get back; -1 for a button that does not lead back.
    private static int Closer(SceneObject button)
    {
        var name = button.Path;
        string[] ranked =
        [
            "Cancel", "Close", "Return", "End", "Back", "Skip", "GiveUp", "Claim", "Continue", "Used\\d", "NewGame", "Empty0", "Next",
            "Launch", "Ok", "Confirm",
        ];
        return Array.FindIndex(ranked, word => Regex.IsMatch(name.Split('/')[^1], word, RegexOptions.IgnoreCase));
    }

    private List<SceneObject> Pressable() =>
    [
        .. Sight.Uncovered<Button>().Where(button => button.Interactable).Select(button => button.Owner),
        .. Sight.Uncovered<SpriteButton>().Select(button => button.Owner),
        .. Sight.Uncovered<UIPlanet>().Select(planet => planet.Owner),
    ];

    private Vector2 Anywhere() =>
        new(mRandom.Next(mGame.Options.Width), mRandom.Next(mGame.Options.Height));

    private T Pick<T>(IReadOnlyList<T> from) => from[mRandom.Next(from.Count)];

    private void Remember(string action)
    {
        Trace?.WriteLine($"{Played:hh\\:mm\\:ss} {Stage.SceneName}: {action}");
        // A repeated action is counted, so that what led up to it stays in view.
        if (mLastActions.LastOrDefault() is { } last && Regex.Match(last, @"^(.*?)(?: \(x(\d+)\))?$") is var repeat
            && repeat.Groups[1].Value == action)
        {
            var times = repeat.Groups[2].Success ? int.Parse(repeat.Groups[2].Value, CultureInfo.InvariantCulture) : 1;
            mLastActions = new Queue<string>(mLastActions.SkipLast(1).Append($"{action} (x{times + 1})"));
            return;
        }

        mLastActions.Enqueue(action);
        if (mLastActions.Count > Remembered)
        {
            mLastActions.Dequeue();
        }
    }

    private static PlaytestException Fault(string what)
    {
        return new($"{what}\nScene {Stage.SceneName} shows: {string.Join(" | ", Sight.Texts().Select(Sight.Read))}"
            + $"\nIn front of the middle: {Pointer.ElementAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f))?.Path ?? "nothing"}"
            + (UIGuideMgr.CurShowingGuide is { } guide ? $"\nThe guide {guide.m_GuideName} is showing." : ""));
    }
}
