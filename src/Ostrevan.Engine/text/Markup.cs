using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>The tags of rich text: color, size and b. Anything else between angle brackets is plain text.</summary>
public static partial class Markup
{
    // A character of the private use area, which is drawn as "<" and opens no tag.
    private const char InertBracket = '\uE000';

    /// <summary>Makes a text from outside, such as a typed name, show as it is.</summary>
    public static string Escape(string text) => text.Replace('<', InertBracket);

    /// <summary>Turns the inert brackets of an escaped text without tags back into what they show.</summary>
    internal static string Unescape(string text) => text.Replace(InertBracket, '<');

    /// <summary>The text as the player reads it.</summary>
    public static string Strip(string text) => Tag().Replace(text, "").Replace(InertBracket, '<');

    internal static IEnumerable<(string Text, Look Look)> Parse(string text, Look look)
    {
        var outer = new Stack<Look>();
        var from = 0;
        for (var tag = Tag().Match(text); tag.Success; tag = tag.NextMatch())
        {
            yield return (text[from..tag.Index].Replace(InertBracket, '<'), look);
            from = tag.Index + tag.Length;
            if (tag.Value[1] == '/')
            {
                look = outer.TryPop(out var restored) ? restored : look;
                continue;
            }

            outer.Push(look);
            look = tag.Value[1] switch
            {
                'c' => look with { Color = ParseColor(tag.Groups["color"].Value) ?? look.Color },
                's' => look with { Size = float.Parse(tag.Groups["size"].Value, CultureInfo.InvariantCulture) },
                _ => look with { Bold = true },
            };
        }

        yield return (text[from..].Replace(InertBracket, '<'), look);
    }

    private static Color? ParseColor(string name)
    {
        // Skia reads eight digits with the alpha first.
        var hex = name is ['#', _, _, _, _, _, _, _, _] ? $"#{name[7..]}{name[1..7]}" : name;
        var known = System.Drawing.Color.FromName(name);
        SKColor? color = known.IsKnownColor ? (uint)known.ToArgb() : SKColor.TryParse(hex, out var read) ? read : null;
        return color is { } found ? Color.Hex((uint)found).WithAlpha(found.Alpha / 255f) : null;
    }

    [GeneratedRegex(@"<(?:color=(?<color>#?\w+)|size=(?<size>[1-9][0-9]{0,2})|b|/color|/size|/b)>")]
    private static partial Regex Tag();

    /// <summary>How a stretch of text looks. Without a colour it takes that of its component.</summary>
    internal readonly record struct Look(float Size, bool Bold, Color? Color);
}
