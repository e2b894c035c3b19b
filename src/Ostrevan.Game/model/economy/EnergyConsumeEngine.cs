namespace Ostrevan.Game.GameData;

/// <summary>Takes the energy that the inhabitants use, and tells how the energy left scales all income.</summary>
public sealed class EnergyConsumeEngine
{
    /// <summary>The seconds between two steps of energy use, growth, income and interest.</summary>
    internal const float StepSeconds = 2;

    private const float EmptyBelow = 0.001f;
    private const double OfflineIncomeRatio = 0.5;

    private static EnergyConsumeEngine? mInstance;

    private readonly Ticker mTimer = new(StepSeconds);

    public static EnergyConsumeEngine Instance => mInstance ??= new EnergyConsumeEngine();

    /// <summary>Energy per second.</summary>
    public static double EnergyConsumeSpeed =>
        GlobalCfgs.EnergyConsumePerPersonPerSecond * Player.Instance.TotalPopulation;

    public static float CurEnergyStageRatio => GetEnergyStageRatio(Player.Instance.EnergyPercent);

    public static int CurEnergyStageIndex => GetEnergyStageIndexByPercent(Player.Instance.EnergyPercent);

    public static float GetEnergyStageRatio(float energyPercent) =>
        energyPercent <= EmptyBelow ? 0 : GlobalCfgs.GetEnergyStageRatio(GetEnergyStageIndexByPercent(energyPercent));

    public static int GetEnergyStageIndexByPercent(float percent)
    {
        int last = GlobalCfgs.EnergyStageCount - 1;
        for (int stage = 0; stage < last; stage++)
        {
            if (GlobalCfgs.GetEnergyStageEdge(stage) >= percent)
            {
                return stage;
            }
        }

        return last;
    }

    /// <summary>The whole seconds that the energy spends in each stage while it drains for that long.</summary>
    public static long[] GetStageTimes(long seconds)
    {
        var player = Player.Instance;
        double speed = EnergyConsumeSpeed;
        double secondsPerMaximum = player.MaxEnergy / speed;
        float start = player.EnergyPercent;
        float end = (float)Math.Max((player.Energy - speed * seconds) / player.MaxEnergy, 0);

        long[] times = new long[GlobalCfgs.EnergyStageCount];
        for (int stage = 0; stage < times.Length; stage++)
        {
            float top = stage == times.Length - 1 ? start : Math.Min(start, GlobalCfgs.GetEnergyStageEdge(stage));
            float bottom = Math.Max(GlobalCfgs.GetEnergyStageEdge(stage - 1), end);
            double time = secondsPerMaximum * (top - bottom);
            times[stage] = double.IsFinite(time) ? Math.Max((long)time, 0) : 0;
        }

        return times;
    }

    public void Update()
    {
        if (mTimer.Exceeded())
        {
            Player.Instance.ConsumeEnergy(StepSeconds * EnergyConsumeSpeed);
        }
    }

    /// <summary>What a growth of that speed per second yields over the stage times of a time away.</summary>
    internal static long GetOfflineGrowth(double speed, long[] stagedTimes)
    {
        double sum = stagedTimes.Select((time, stage) => speed * time * GlobalCfgs.GetEnergyStageRatio(stage)).Sum();
        return (long)(sum * OfflineIncomeRatio);
    }

    /// <summary>What a growth of that speed per second yields in one step at the present energy.</summary>
    internal static double GetStepGrowth(double speed) => StepSeconds * speed * CurEnergyStageRatio;
}
