/*
 * Tests the small services: state machine, task scheduler, background actions, launch counter and
 * screenshots. Callbacks note themselves in mCalls, so one comparison checks both which of them
 * ran and in what order. Requests are made first and take effect in Step or Play, which move the
 * simulated frames on.
 */
using Ostrevan.Game.Helper;

namespace Ostrevan.Game.Tests;

public sealed class ServiceTests : RunTest
{
    private readonly List<string> mCalls = [];

    [Fact]
    public void TheStateMachineChangesOneFrameLate()
    {
        var machine = Place(new LogicStateMachine { mStartupStateName = "Idle" });
        // This state sets no mStateName and is still noted as "Idle", the name of its object; the
        // busy state brings its own name.
        var idle = new SceneObject("Idle", machine.Owner).Add(new NotingState(mCalls));
        var busy = Place(new NotingState(mCalls) { mStateName = "Busy" }, machine.Owner);
        Play(0.1f);

        // Three requests come before the next frame. The one for the current state leaves no trace
        // and the unknown one only reports an error, so the step carries out just the change to
        // Busy.
        machine.ChangeState("Idle", "again");
        machine.ChangeState("Busy", "now");
        machine.ChangeState("Lost");
        Assert.Same(idle, machine.mCurState);
        Step();
        machine.RemoveState("Busy");

        Assert.Equal(["+Idle", "-Idle", "+Busynow"], mCalls);
        Assert.Equal((false, true), (idle.Owner.IsActive, busy.Owner.IsActive));
        Assert.Equal(
            ["ChangeState:No state with name Lost", "Can't remove current state [Busy] from state machine"],
            TakeErrors());
    }

    [Fact]
    public void ScheduledTasksRunWhenDueWhateverTheOthersDo()
    {
        Place(new TaskScheduler());
        TaskScheduler.Schedule(() => mCalls.Add("fixed"), 0.3f, useFixedTime: true);
        TaskScheduler.Schedule(() => mCalls.Add("frames"), 0.5f);
        // The failing task must cost one error and nothing more: the task scheduled after it still
        // runs in the same step.
        TaskScheduler.Schedule(() => throw new InvalidOperationException(), 0);
        TaskScheduler.Schedule(() => TaskScheduler.Schedule(() => mCalls.Add("nested"), 0), 0);

        Step();
        // The inner task was added while tasks were being run and had no delay, so the same step
        // already runs it.
        Assert.Equal(["nested"], mCalls);
        Assert.Single(TakeErrors());
        Play(1);
        // The fixed-time task comes last despite its shorter delay, so the two kinds do not
        // measure their delay alike.
        Assert.Equal(["nested", "frames", "fixed"], mCalls);
    }

    [Fact]
    public void AnAsyncActionCallsBackOnceUnlessItIsStopped()
    {
        // This work would never end by itself; once stopped, its callback must not be noted.
        AsyncAction.Start(() => Thread.Sleep(Timeout.Infinite), () => mCalls.Add("stopped")).Stop();
        var action = AsyncAction.Start(() => { }, () => mCalls.Add($"{Environment.CurrentManagedThreadId}"));

        Assert.True(SpinWait.SpinUntil(StepUntilGone, TimeSpan.FromSeconds(30)));
        // The noted thread is the test's own, so the callback ran inside Step and not on the
        // worker.
        Assert.Equal([$"{Environment.CurrentManagedThreadId}"], mCalls);

        bool StepUntilGone()
        {
            Step();
            return !action.IsAlive();
        }
    }

    [Fact]
    public void TheLaunchStreakCountsCalendarDays()
    {
        // Hours count from the previous launch. With a first launch at 23:00 the next are at 01:00
        // and 21:00 on day two, 21:00 on day three and 01:00 on day five. Day four is skipped, so
        // the streak restarts at 1 although only 28 hours passed.
        foreach (var (hoursLater, streak) in new[] { (0, 1), (2, 2), (20, 2), (24, 3), (28, 1) })
        {
            Wall.Advance(TimeSpan.FromHours(hoursLater));
            Launch();
            LaunchCounter.OnAppLaunched();
            Assert.Equal(streak, LaunchCounter.ContinuallyLaunchDays);
        }

        Assert.Equal(5, LaunchCounter.AppLaunchTimes);
    }

    [Fact]
    public void AScreenshotGetsItsExtension()
    {
        Place(new ScreenCapture());

        var path = ScreenCapture.Take("view");
        // The picture is read only after a frame has passed. Take returns the path without the
        // extension, which is why ".png" is added below.
        Step();

        using var picture = SkiaSharp.SKBitmap.Decode(path + ".png");
        Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
    }

    private sealed class NotingState(List<string> calls) : LogicStateBase
    {
        public override void OnStateEnter(string param) => calls.Add($"+{mStateName}{param}");

        public override void OnStateExit(string param) => calls.Add($"-{mStateName}{param}");
    }
}
