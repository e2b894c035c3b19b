namespace Ostrevan.Scenes.Tests;

/// <summary>A short random play from every kind of save; the monkey throws at the first fault it meets.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFewMinutesOfRandomPlayLeaveTheGalaxyWithinReach(int seed)
    {
        var monkey = new Monkey(seed, minutes: 2);
        try
        {
            monkey.Run();
        }
        catch (PlaytestException fault)
        {
            Assert.Fail($"{fault.Message}\nIt did last:\n{string.Join("\n", monkey.LastActions)}");
        }

        Assert.True(monkey.Actions > 40, $"The monkey did only {monkey.Actions} things.");
        Assert.NotEmpty(monkey.MenuPages);
    }
}
