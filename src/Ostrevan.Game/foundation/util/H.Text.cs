using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrevan.Game;

/// <summary>Helpers that the screens share. This file holds the formats of times, numbers and rich text.</summary>
public static partial class H
{
    private const long SmallestShortenedNumber = 10_000;
    private const string NumberSuffixes = "KMGTZ";
    private const float SecondsPerIdeograph = 0.17f;
    private const float SecondsPerWord = 0.23f;

    /// <summary>"m:ss" under an hour, "h:mm:ss" from there on.</summary>
    public static string GetTimeString(long totalSeconds)
    {
        var (hours, minutes, seconds) = SplitTime(totalSeconds);
        return hours >= 1 ? $"{hours}:{minutes:00}:{seconds:00}" : $"{minutes}:{seconds:00}";
    }

    public static string GetHMSTimeString(long totalSeconds) => SplitTime(totalSeconds) switch
    {
        (0, 0, var seconds) => $"{seconds}s",
        (0, var minutes, var seconds) => $"{minutes}m{seconds}s",
        var (hours, minutes, seconds) => $"{hours}h{minutes}m{seconds}s",
    };

    /// <summary>A level as every screen writes it, the short word and the figure together: "Lv.5".</summary>
    public static string LevelTag(int level) => $"{StringMgr.Get("LevelShort")}{level}";

    /// <summary>The whole number below 10,000, else a form such as "12.3K" with the given decimals.</summary>
    public static string GetShortNumberString(long number, uint floatCount)
    {
        if (number < SmallestShortenedNumber)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        return Shortened(number, $"F{floatCount}");
    }

    /// <summary>
    /// A round amount, such as a pack of the shop, as "500", "5K", "150K", "7.5M": short from a thousand up, with no
    /// zeros after the mark, so that amounts side by side are written one way whatever their size.
    /// </summary>
    public static string GetRoundNumberString(long number)
    {
        if (number < 1000)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        return Shortened(number, "0.##");
    }

    // A number of a thousand or more in the thousands' mark that leaves its figure under a thousand (or the largest
    // mark), the figure written with the given format.
    private static string Shortened(long number, string format)
    {
        var step = 0;
        var divisor = 1000L;
        while (step < NumberSuffixes.Length - 1 && number / divisor >= 1000)
        {
            step++;
            divisor *= 1000;
        }

        return ((double)number / divisor).ToString(format, ShownCulture) + NumberSuffixes[step];
    }

    // The decimal mark is the one of the language on screen, so that the figures agree with the words around them.
    private static CultureInfo ShownCulture => CultureInfo.GetCultureInfo(StringMgr.LanguageCodes[(int)StringMgr.ShownLanguage]);

    /// <summary>
    /// What stands between a caption and its value, as in "Space in each slot: 80": a full-width colon in Chinese and
    /// Japanese, and a space before the colon only in French, which writes one there.
    /// </summary>
    public static string CaptionMark => SetsFullWidthMarks ? "：" : StringMgr.ShownLanguage == StringMgr.ELanguage.法语 ? " : " : ": ";

    /// <summary>The colon that ends a caption, as in "Coins: +5".</summary>
    public static string Colon => SetsFullWidthMarks ? "：" : ": ";

    /// <summary>A name or a word in brackets, full-width in Chinese and Japanese. Numbers keep the narrow ones.</summary>
    public static string InBrackets(string text) => SetsFullWidthMarks ? $"（{text}）" : $"({text})";

    /// <summary>
    /// A note in brackets that follows a word, as in "Copper Pipe (Kettle)": after a space where the language writes
    /// one there, and against the word in Chinese, Japanese and Korean.
    /// </summary>
    public static string Aside(string text) =>
        SetsFullWidthMarks || StringMgr.ShownLanguage == StringMgr.ELanguage.韩语 ? InBrackets(text) : " " + InBrackets(text);

    private static bool SetsFullWidthMarks =>
        StringMgr.ShownLanguage is StringMgr.ELanguage.简体中文 or StringMgr.ELanguage.繁體中文 or StringMgr.ELanguage.日语;

    public static string ColoredText(string plainText, string colorStr) => $"<color={colorStr}>{plainText}</color>";

    public static string GetPlainText(string richText) => Tag().Replace(richText, "");

    public static bool HasChinese(string str) => str.AsSpan().ContainsAnyInRange('\u4e00', '\u9fa5');

    /// <summary>Roughly the seconds that it takes to read a text.</summary>
    public static float GetGrossTextReadTime(string text)
    {
        var plain = GetPlainText(text);
        return HasChinese(plain) ? SecondsPerIdeograph * plain.Length : SecondsPerWord * (plain.Count(' ') + 1);
    }

    private static (long Hours, long Minutes, long Seconds) SplitTime(long totalSeconds) =>
        (totalSeconds / 3600, totalSeconds / 60 % 60, totalSeconds % 60);

    [GeneratedRegex("<[^>]*>?")]
    private static partial Regex Tag();
}
