/*
 * Starts the game model from a bare scene, drives it every frame and writes the player's figures
 * into labels. OnStart loads the static tables if they are empty, then starts GameMgr and draws
 * once. OnUpdate advances the model first and redraws about once a second, so the labels can lag
 * behind it by that much. OnDestroy shuts the model down and unloads the save data.
 */
using System.Globalization;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>Runs the model without the game's screens, and shows its state once a second.</summary>
public sealed class DataTestMgr : Component
{
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Yellow = new(1, 235 / 255f, 4 / 255f);
    private static readonly Color Red = new(1, 0, 0);

    public Label m_Level = null!;
    public Label m_Time = null!;
    public Label m_Coin = null!;
    public Label m_CoinSpeed = null!;
    public Label m_Energy = null!;
    public Label m_Population = null!;
    public Label m_PopulationSpeed = null!;
    public Label m_TransactionRefreshTime = null!;

    /// <summary>
    /// Null until OnStart has run, which is what OnDestroy tests for.
    /// </summary>
    private GameMgr mGameMgr = null!;
    private float mTimer;

    /// <summary>"(+25%)" for a ratio of 1.25, "(-10%)" for 0.9, nothing for exactly 1.</summary>
    public static string RatioNote(float ratio) => ratio == 1 ? ""
        : $"{(ratio > 1 ? "(+" : "(")}{(int)((ratio - 1) * 100)}%)";

    protected override void OnStart()
    {
        // The tables are loaded once a run, by whichever scene comes first.
        if (StaticDataMgr.Instance.ItemDataMap.Count == 0)
        {
            StaticDataMgr.Instance.LoadData();
            StringMgr.Initialize();
        }

        mGameMgr = GameMgr.Instance;
        mGameMgr.Start();
        UpdateUI();
    }

    protected override void OnUpdate()
    {
        mGameMgr.Update();
        mTimer += Time.DeltaTime;
        if (mTimer > 1)
        {
            UpdateUI();
            // Taking off 1 rather than setting 0 keeps the remainder, so a redraw at 1.02 leaves
            // 0.02 and the rhythm does not drift.
            mTimer -= 1;
        }
    }

    protected override void OnDestroy()
    {
        if (mGameMgr != null)
        {
            mGameMgr.OnDestroy();
            SaveDataMgr.UnloadAll();
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal sign a point on every machine.
    /// </summary>
    private static string F(double value, int decimals) => value.ToString($"F{decimals}", CultureInfo.InvariantCulture);

    private void UpdateUI()
    {
        var player = Player.Instance;
        m_Level.Text = $"等级:{player.Level}";
        m_Time.Text = $"游戏时长:{mGameMgr.TotalGameTime}";
        m_Coin.Text = $"金币:{player.Coin}";
        var percent = player.EnergyPercent;
        m_Energy.Text = $"能量:{F(player.Energy, 2)}({F(percent * 100, 1)}%)";
        // The higher edge is tested first: from edge 1 up is green, from edge 0 up to edge 1 is
        // yellow, below that red.
        m_Energy.Color = percent >= GlobalCfgs.GetEnergyStageEdge(1) ? Green
            : percent >= GlobalCfgs.GetEnergyStageEdge(0) ? Yellow : Red;
        var max = PopulationGrowEngine.PopulationMaxLimitation;
        m_Population.Text = $"人口:{player.TotalPopulation}(升级:{F(player.CurLevelPercent * 100, 1)}%)"
            + $" | (人口上限:{F(max > 0 ? (double)player.TotalPopulation / max * 100 : 0, 1)}%)";
        var ratio = EnergyConsumeEngine.CurEnergyStageRatio;
        // Basic speeds are per second, so 60 turns them into minutes. The ratio is already in the
        // figure, and the note only shows it: a basic 0.1 at ratio 1.25 gives 7.500 and "(+25%)".
        m_CoinSpeed.Text = $"金币增速:{F(CoinGrowEngine.BasicCoinGrowSpeed * 60 * ratio, 3)}金币/分钟{RatioNote(ratio)}";
        m_PopulationSpeed.Text = $"人口增速:{F(PopulationGrowEngine.BasicPopulationGrowSpeed * 60 * ratio, 3)}人/分{RatioNote(ratio)}";
        m_TransactionRefreshTime.Text = $"交易刷新:{TransactionMgr.Instance.RefreshCountDown}";
    }
}
