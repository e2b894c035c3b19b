/*
 * Checks tweens by the values they leave on scene objects. One test samples the curves directly;
 * the others start a Move or Scale, let the loop advance it with Play, and compare position, scale
 * and callbacks.
 */
namespace Ostrevan.Engine.Tests;

public sealed class TweenTests : LoopTest
{
    [Fact]
    public void EveryCurveButStepRunsFromZeroToOneWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            var values = Enumerable.Range(0, 1001).Select(step => ease.At(step / 1000f)).ToList();
            Assert.Equal((0, 1), (values[0], values[^1]));
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.05f));
        }
    }

    [Fact]
    public void AMoveStartsAfterItsDelayFromWhereTheObjectThenIsAndEndsOnItsWorldGoal()
    {
        // Scale and offset make local and world positions differ, so a goal taken as local would
        // show.
        var parent = new SceneObject("Map") { LocalScale = new(2), LocalPosition = new(1, 0, 0) };
        var ship = new SceneObject("Ship", parent);
        var arrivals = 0;
        Tween.Move(ship, new(9, 0, 0), 1, Ease.Linear, delay: 0.5f, done: () => arrivals++);

        Play(0.25f);
        ship.Position = new(5, 0, 0);
        Play(0.75f);
        // After 1 s, half of it delay, the move is half done: 5 + (9 - 5) / 2 = 7. From the ship's
        // first place, 1, it would be 5.
        Assert.Equal(7, ship.Position.X, 0.001f);

        Play(0.5f);
        Assert.Equal((9, 1), (ship.Position.X, arrivals));
        Play(1);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void ANewerMoveReplacesAnOlderAndLeavesTheScalingAlone()
    {
        var panel = new SceneObject("Panel");
        Tween.Move(panel, new(100, 0, 0), 2, done: () => Assert.Fail("The replaced tween called back."));
        Tween.Scale(panel, new(3), 1);
        Play(0.25f);

        Tween.Move(panel, new(0, -4, 0), 0.25f);
        Play(3);

        Assert.Equal((new(0, -4, 0), new(3)), (panel.Position, panel.LocalScale));
    }

    [Fact]
    public void ACallbackMayStartTheNextTweenButNoneOutlivesItsObject()
    {
        var coin = new SceneObject("Coin");
        Tween.Scale(coin, new(90), 0.5f, done: () =>
        {
            Tween.Scale(coin, Vector3.Zero, 1, Ease.Linear, done: () => Assert.Fail("The tween outlived its object."));
            coin.Destroy(0.49f);
        });

        Play(3);

        // Half of the second tween's way from 90 to 0, where the object's end stopped it.
        Assert.Equal(45, coin.LocalScale.X, 0.01f);
    }
}
