/*
 * Checks four small galaxy calculations by direct calls, with no game driver: coin pops, kept
 * label scale, the mini-game parameter's text and a buff's wording.
 */
using System.Globalization;

namespace Ostrevan.Scenes.Tests;

public sealed class GalaxyRulesTests
{
    /// <summary>
    /// Interval times rate gives the coins: 10 a second at 0.3 s makes 3, while 0.25 a second waits
    /// 4 s for one.
    /// </summary>
    [Theory]
    [InlineData(4, 0.5f, 2)]
    [InlineData(2, 0.5f, 1)]
    [InlineData(0.25, 4, 1)]
    [InlineData(10, 0.3f, 3)]
    [InlineData(1e12, 0.3f, 300_000_000_000f)]
    public void CoinsPopNoFasterThanThriceASecondAndMakeUpTheRateInCoins(double rate, float interval, float coins)
    {
        var pops = UIPlanet.PopsFor(rate);
        Assert.Equal(interval, pops.Interval, 0.001f);
        // 1e12 × 0.3 exceeds int.MaxValue, so the expected count is capped; the tolerance grows
        // with the coins because large floats skip whole numbers.
        Assert.Equal(Math.Min(coins, int.MaxValue), pops.Coins, coins * 1e-6f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void AnIncomeThatIsNoneOrNoNumberPopsNothing(double rate) =>
        Assert.Equal((float.PositiveInfinity, 0), UIPlanet.PopsFor(rate));

    [Theory]
    [InlineData(2, 0.7f)]
    [InlineData(1 / 3f, 1.5f)]
    [InlineData(1, 1)]
    public void KeptLabelsShrinkAndGrowOnlySoFar(float zoom, float kept)
    {
        // The scale expected is 1 / zoom held within 0.7 to 1.5: zoom 2 gives 0.5, raised to 0.7.
        var scale = ScaleKeeper.Kept(Vector3.One, new Vector3(zoom), Vector3.One, 1.5f, 0.7f);
        Assert.Equal(kept, scale.X, 0.001f);
    }

    [Fact]
    public void TheMiniGameParameterReadsTheSameInEveryLanguage()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German and French write decimal commas, so culture-bound formatting would give
            // "2|50,5".
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var param = MiniGameParam.Write(2, 50.5f);
            Assert.Equal("2|50.5", param);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.True(MiniGameParam.TryRead(param, out var paint, out var rate));
            Assert.Equal((2, 50.5f), (paint, rate));
            Assert.False(MiniGameParam.TryRead("2", out _, out _));
        }
        finally
        {
            // Restored even when an assertion fails, lest later tests inherit the French culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(EBuffCalculationType.Percentage, 0.25f, "25%")]
    [InlineData(EBuffCalculationType.Percentage, 0.125f, "12.5%")]
    [InlineData(EBuffCalculationType.Add, 3, "3")]
    public void ABuffSaysWhatItDoes(EBuffCalculationType type, float param, string said) =>
        Assert.Equal(said, UIBuffItem.EffectOf(new BuffData { mBuffCalculationType = type, mParam = param }));
}
