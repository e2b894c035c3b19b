namespace Ostrevan.Engine;

/// <summary>The wall clock.</summary>
public static class Clock
{
    public static DateTime UtcNow => Application.TimeProvider.GetUtcNow().UtcDateTime;

    /// <summary>What a clock on the wall shows. Take differences of <see cref="UtcNow"/>, not of this.</summary>
    public static DateTime Now => ToLocal(UtcNow);

    public static TimeZoneInfo Zone => Application.TimeProvider.LocalTimeZone;

    public static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Zone);
}
