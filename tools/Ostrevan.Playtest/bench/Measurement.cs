using System.Globalization;

namespace Ostrevan.Playtest;

/// <summary>One figure of the bench, with the most that it may be, where there is such a limit.</summary>
public sealed record Measurement(string Name, double Value, string Unit, double? Limit = null)
{
    // A figure that could not be measured is not within its limit either.
    public bool IsOverLimit => Limit != null && !(Value <= Limit);

    public override string ToString()
    {
        var verdict = Limit == null ? "" : $"{(IsOverLimit ? "OVER" : "ok")} (at most {Limit})";
        return string.Create(CultureInfo.InvariantCulture, $"{Name,-56}{Value,10:0.##} {Unit,-6} {verdict}").TrimEnd();
    }
}
