namespace Ostrevan.Game;

/// <summary>The arithmetic of the energy machine's dial and texts.</summary>
public static class EnergyGauge
{
    /// <summary>Where the needle points at the edges of the energy stages, from an empty tank to a full one.</summary>
    public static readonly float[] IndicatorAngleStages = [90, 26, -60, -90];

    /// <summary>The needle's turn for a share of the maximum; an overfilled tank reads as a full one.</summary>
    public static float NeedleAngle(float percent)
    {
        var p = Math.Min(percent, 1);
        var (e0, e1, e2) = (GlobalCfgs.GetEnergyStageEdge(0), GlobalCfgs.GetEnergyStageEdge(1), GlobalCfgs.GetEnergyStageEdge(2));
        var a = IndicatorAngleStages;
        return EnergyConsumeEngine.GetEnergyStageIndexByPercent(percent) switch
        {
            0 => a[0] + (a[1] - a[0]) * p / e0,
            1 => a[1] + (a[2] - a[1]) * (p - e0) / (e1 - e0),
            _ => a[2] + (a[3] - a[2]) * (p - e1) / (e2 - e1),
        };
    }

    /// <summary>The colours of the energy stages, from the emptiest to the fullest.</summary>
    public const string StageLow = "<color=#FF405E>";
    public const string StageMid = "<color=#FAFF00>";
    public const string StageHigh = "<color=#00ff00>";

    /// <summary>The colour of the stage that a share of the maximum falls in: the bar and the machine agree on it.</summary>
    public static string StageColor(float percent) => EnergyConsumeEngine.GetEnergyStageIndexByPercent(percent) switch
    {
        0 => StageLow,
        1 => StageMid,
        _ => StageHigh,
    };

    /// <summary>The energy and its share of the maximum, which may pass 100%, the share in its stage's colour.</summary>
    public static string ProgressText(double energy, float percent) =>
        $"{H.GetShortNumberString((long)energy, 1)}({StageColor(percent)}{MathF.Round(percent * 100):0}%</color>)";

    /// <summary>
    /// About how long the energy lasts. With nobody aboard nothing is used, and the tank lasts as long as it is
    /// not empty; an empty tank with nobody to use it says so too.
    /// </summary>
    public static string TimeText(double energy, double consumePerSecond)
    {
        if (consumePerSecond <= 0 || !double.IsFinite(consumePerSecond))
        {
            return StringMgr.Get("EnergyNotUsed");
        }

        var minutes = (long)Math.Min(energy / consumePerSecond / 60, long.MaxValue);
        return $"~{minutes} {StringMgr.Get("ShortForMinute")}";
    }
}
