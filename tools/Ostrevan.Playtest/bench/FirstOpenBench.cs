using System.Diagnostics;
using Ostrevan.Desktop;
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>
/// The late save from the title to its galaxy, then the longest update and the longest frame shown in the window as
/// each screen opens for the first time in the run, and as the game saves. It comes first in the bench, so that no
/// earlier figure has run any of it; the first drawing of a picture decodes it.
/// </summary>
public static class FirstOpenBench
{
    private const double LongestUpdate = 33;
    private const float SecondsOnScreen = 5;

    /// <summary>Whether to print where the time of each screen's longest frames went.</summary>
    public static bool ShowsPhases { get; set; }

    public static IEnumerable<Measurement> Measure()
    {
        using var game = new Driver();
        using var window = new GameWindow(new SKSizeI(game.Options.Width, game.Options.Height));
        window.Show(verticalSync: false);
        game.Present = window.Present;
        var (loaded, lifted) = EnterLateGalaxy(game);
        yield return new("Late save, from its slot to the galaxy drawn", loaded, "ms", 1000);
        yield return new("  and the black lifted from it", lifted, "ms");
        game.ComeIn();

        var opened = new List<Measurement>();
        game.LongestUpdate = 0;
        var phases = ShowsPhases ? new FramePhases(window) : null;
        game.Stepped = phases == null ? null : phases.Record;
        foreach (var (name, open) in Screens.All)
        {
            game.LongestStep = 0;
            phases?.Start();
            open(game);
            game.Wait(SecondsOnScreen);
            opened.Add(new($"  {name}", game.LongestStep, "ms"));
            phases?.Report(name);
            Screens.BackToGalaxy(game);
        }

        (game.Stepped, phases) = (null, null);
        FrameCosts.IsCounting = false;

        yield return new("Longest update as a screen first opens", game.LongestUpdate, "ms", LongestUpdate);
        yield return new("  the longest frame, shown in the window", opened.Max(figure => figure.Value), "ms", LongestUpdate);
        foreach (var figure in opened)
        {
            yield return figure;
        }

        var (saving, other) = FramesOverSaves(game, game.Find<SaveDataMgr>().m_AutoSaveInterval + 1);
        yield return new("Longest frame over an automatic save", saving, "ms", LongestUpdate);
        yield return new("  the longest of the frames further from any save", other, "ms");
        yield return new("  the save as the window loses focus", Bench.Milliseconds(() => game.Loop.SetFocus(false)), "ms", LongestUpdate);
        game.Loop.SetFocus(true);
        game.Step();

        // The pause's own write is on the worker; the close is measured once that is on disk, as it long is in play.
        game.WaitUntil(() => !SaveDataMgr.Writes.IsWriting);
        yield return new("  the save as the game is closed", Bench.Milliseconds(game.Quit), "ms", LongestUpdate);
    }

    /// <summary>
    /// Plays on for a while, and gives the longest frame within a second of a save's work, from the frame that hands
    /// it to the worker until it is on disk, and the longest of the frames further from any save, which the drawing of
    /// the galaxy and the machine's other work decide.
    /// </summary>
    private static (double Saving, double Other) FramesOverSaves(Driver game, float seconds)
    {
        var frames = new List<(double Milliseconds, bool IsSaving)>();
        var queued = SaveDataMgr.Writes.Queued;
        for (var frame = 0; frame < seconds * game.FramesPerSecond; frame++)
        {
            game.LongestStep = 0;
            game.Step();
            var (count, isWriting) = SaveDataMgr.Writes;
            frames.Add((game.LongestStep, isWriting || count != queued));
            queued = count;
        }

        var near = game.FramesPerSecond;
        var isNear = frames.Select((_, i) => frames[Math.Max(0, i - near)..Math.Min(frames.Count, i + near + 1)]
            .Exists(other => other.IsSaving)).ToList();
        var (saving, other) = (frames.Where((_, i) => isNear[i]), frames.Where((_, i) => !isNear[i]));

        // No save in the time is a figure that could not be measured, and fails as one.
        return (saving.Select(frame => frame.Milliseconds).DefaultIfEmpty(double.NaN).Max(),
            other.Select(frame => frame.Milliseconds).DefaultIfEmpty(0).Max());
    }

    /// <summary>
    /// Presses the late save's slot in the title menu and plays on at the wall clock's pace, drawing every frame as the
    /// window does, until the galaxy's planets are drawn, and then until the fade to black has lifted from them.
    /// </summary>
    private static (double Loaded, double Lifted) EnterLateGalaxy(Driver game)
    {
        game.WithSave(EStage.Late).Launch();
        game.WaitForScene(SceneNames.Menu);
        game.Tap("Buttons/Continue");
        game.WaitUntil(() => game.IsShowing("Slots/Panel/Used0"), 3);
        game.PressAt(game.Reach(game.Find("Slots/Panel/Used0")));

        var start = Stopwatch.GetTimestamp();
        var frame = 1f / 60;
        double? loaded = null;
        InputQueue.SetKey(EKey.MouseLeft, down: false);
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 30)
        {
            var frameStart = Stopwatch.GetTimestamp();
            game.StepBy(frame);
            var now = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (loaded == null && Stage.SceneName == SceneNames.Game && UIPlanetMgr.AllPlanetDic.Count > 0)
            {
                loaded = now;
            }

            if (loaded != null && Stage.All<SceneLoader>().All(loader => loader.mBlackMask?.Owner.IsActive != true))
            {
                return (loaded.Value, now);
            }

            frame = Math.Max(1f / 60, (float)Stopwatch.GetElapsedTime(frameStart).TotalSeconds);
        }

        throw new PlaytestException("The late save's galaxy did not come in 30 seconds.");
    }
}
