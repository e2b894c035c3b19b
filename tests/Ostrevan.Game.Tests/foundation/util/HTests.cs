/*
 * Covers the helpers in H: texts for times and numbers, punctuation by language, reading time,
 * child lookup, pointer input and texture copying. Formatting cases are tables of input and exact
 * result. Where the result depends on language or platform, the test calls Launch with it before
 * calling H.
 */
using System.Globalization;
using SkiaSharp;

namespace Ostrevan.Game.Tests;

public sealed class HTests : RunTest
{
    /// <summary>
    /// Hours do not roll over into days: 90,125 seconds are 25 * 3600 + 2 * 60 + 5. The clock pads
    /// what follows its first number, while the unit form pads nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00", "0s")]
    [InlineData(60, "1:00", "1m0s")]
    [InlineData(3599, "59:59", "59m59s")]
    [InlineData(3600, "1:00:00", "1h0m0s")]
    [InlineData(90_125, "25:02:05", "25h2m5s")]
    public void Times(long seconds, string clock, string units) =>
        Assert.Equal((clock, units), (H.GetTimeString(seconds), H.GetHMSTimeString(seconds)));

    /// <summary>
    /// Shortening starts at 10,000 and leaves negative numbers whole. The unit is chosen before
    /// rounding, so 999,999 becomes 1000K and not 1M. The largest long, about 9.223e18, divided by
    /// 1e15 gives 9223Z.
    /// </summary>
    [Theory]
    [InlineData(-50_000, 1, "-50000")]
    [InlineData(9999, 1, "9999")]
    [InlineData(10_000, 0, "10K")]
    [InlineData(999_999, 0, "1000K")]
    [InlineData(1_000_000, 2, "1.00M")]
    [InlineData(12_345_000_000, 1, "12.3G")]
    [InlineData(1_000_000_000_000, 0, "1T")]
    [InlineData(long.MaxValue, 0, "9223Z")]
    public void ShortNumbers(long number, uint decimals, string expected) =>
        Assert.Equal(expected, H.GetShortNumberString(number, decimals));

    /// <summary>The decimal mark follows the language on screen, whatever the system formats numbers in.</summary>
    [Theory]
    [InlineData("en", "de-DE", "21.02M")]
    [InlineData("de", "en-US", "21,02M")]
    [InlineData("fr", "en-US", "21,02M")]
    [InlineData("ja", "ru-RU", "21.02M")]
    public void AShortNumberTakesTheDecimalMarkOfTheLanguage(string language, string system, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(system);
            Launch(language);
            Assert.Equal(expected, H.GetShortNumberString(21_020_000, 2));
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when the assertion fails;
            // later tests on this thread would otherwise inherit it.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Unlike the short form, which keeps 9999 whole, this one already shortens 5000. Decimals
    /// appear only when needed, with the mark of the language.
    /// </summary>
    [Theory]
    [InlineData("en", 999, "999")]
    [InlineData("en", 5000, "5K")]
    [InlineData("en", 150_000, "150K")]
    [InlineData("en", 7_500_000, "7.5M")]
    [InlineData("de", 7_500_000, "7,5M")]
    [InlineData("en", 50_000_000, "50M")]
    public void RoundNumbersDropTheirTrailingZeros(string language, long number, string expected)
    {
        Launch(language);
        Assert.Equal(expected, H.GetRoundNumberString(number));
    }

    /// <summary>
    /// French puts a space before the caption mark only; its plain colon is the same as in English.
    /// Korean keeps the narrow marks, unlike Chinese and Japanese.
    /// </summary>
    [Theory]
    [InlineData("en", ": ", ": ", "(Moss)")]
    [InlineData("de", ": ", ": ", "(Moss)")]
    [InlineData("ko", ": ", ": ", "(Moss)")]
    [InlineData("fr", " : ", ": ", "(Moss)")]
    [InlineData("ja", "：", "：", "（Moss）")]
    [InlineData("zh-Hans", "：", "：", "（Moss）")]
    [InlineData("zh-TW", "：", "：", "（Moss）")]
    public void MarksAreFullWidthInChineseAndJapanese(string language, string mark, string colon, string bracketed)
    {
        Launch(language);
        Assert.Equal((mark, colon, bracketed), (H.CaptionMark, H.Colon, H.InBrackets("Moss")));
    }

    /// <summary>
    /// The times fit 0.23 seconds a word and 0.31 a Chinese character: three words give 0.69, and 2
    /// * 0.31 + 0.23 gives 0.85. A closed tag adds nothing despite its spaces, but an unclosed one
    /// is read as words, which makes four, or 0.92.
    /// </summary>
    [Theory]
    [InlineData("<color=#fff a b>one</color> two three", 0.69f)]
    [InlineData("one  two <never closed", 0.92f)]
    [InlineData("你好 ok", 0.85f)]
    public void ReadingTime(string text, float seconds) => Assert.Equal(seconds, H.GetGrossTextReadTime(text), 0.001f);

    [Fact]
    public void ChildrenAreFoundByNameAtAnyDepthButByTypeOneLevelDown()
    {
        var root = new SceneObject("Root");
        var deep = Place(new DynamicObj(), new SceneObject("Child", root));

        Assert.Same(deep, H.FindChild<DynamicObj>(root, deep.Owner.Name));
        // The component sits two levels below the root, out of reach of a search by type alone.
        Assert.Null(H.FindChild<DynamicObj>(root));
        // The new object has the same name but hangs directly under the root. It is created before
        // the search runs, and the search must prefer it to the deeper one.
        Assert.Same(new SceneObject(deep.Owner.Name, root), H.FindChild(root, deep.Owner.Name));
    }

    [Fact]
    public void OnAPhoneThePointerIsTheFirstTouch()
    {
        Launch(platform: EPlatform.Android);
        Assert.Equal((Vector2.Zero, false), (H.PointerPosition, H.IsPointerDown()));

        InputQueue.Touch(new Touch(1, new Vector2(30, 40), ETouchPhase.Began));
        Step();
        // In the frame a touch begins the pointer is down but not yet held.
        Assert.Equal((new Vector2(30, 40), true, false), (H.PointerPosition, H.IsPointerDown(), H.IsPointerHeldDown()));

        InputQueue.Touch(new Touch(1, new Vector2(30, 40), ETouchPhase.Cancelled));
        Step();
        // A cancelled touch is no release, so it must not count as a click.
        Assert.False(H.IsPointerUp());
    }

    [Fact]
    public void TextureAreasAreCutOffAtTheFarEdges()
    {
        using var source = new Texture2D(4, 4);
        using var target = new Texture2D(3, 3);
        source[2, 2] = SKColors.Red;
        source[2, 3] = SKColors.Blue;

        // The area is given in fractions of the source: 0.5 of 4 starts at pixel 2, and the full
        // size is cut to the 2 pixels left there. The target is 3 wide and is entered at column 2,
        // so one column arrives, and (2, 2) lands on (2, 0).
        H.CopyTexture2D(source, new Rect(0.5f, 0.5f, 1, 1), target, 2, 0);
        using var doubled = H.CloneTexture2D(target, 2);

        Assert.Equal((SKColors.Red, SKColors.Blue), (target[2, 0], target[2, 1]));
        Assert.Equal((6, 3), (doubled.Width, target.Width));
    }
}
