namespace Ostrevan.Game.GameData;

/// <summary>Instants as the save pages hold them: UTC ticks with the top bit set. 0 means no date.</summary>
public static class SavedDate
{
    private const long LocalMark = long.MinValue;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static long Now => Clock.UtcNow.Ticks | LocalMark;

    /// <summary>The seconds from the date until now; 0 when the clock has been set back behind it.</summary>
    public static double SecondsSince(long date) => Math.Max(0, (Clock.UtcNow - ToUtc(date)).TotalSeconds);

    /// <summary>The calendar day of the date in the present time zone.</summary>
    public static DateTime LocalDay(long date) => Clock.ToLocal(ToUtc(date)).Date;

    private static DateTime ToUtc(long date) => new(date & TicksMask, DateTimeKind.Utc);
}
