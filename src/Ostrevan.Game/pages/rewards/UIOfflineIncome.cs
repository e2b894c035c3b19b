using System.Globalization;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The game scene's reader of the scene parameter: it pays what a mini-game won, takes over a new look from the
/// customization scene, or else shows what the time away has earned.
/// </summary>
public sealed class UIOfflineIncome : Component
{
    public const string MiniGameReturn = "ReturnFromMiniGame";
    public const string CaptainRoomReturn = "CaptainRoom";
    public const string MiniGameScoreEvent = "MiniGame.AddScore";
    public const float ClaimDelay = 1;
    public const float DoubleClaimDelay = 0.5f;

    private const float StepSeconds = 0.05f;
    private const float EnergyCheckDelay = 1;

    // The lines' box, as it is laid out: its padding, each line's height and the room between two lines.
    private const float LinesPadding = 10;
    private const float LineHeight = 44;
    private const float LineSpacing = 6;

    private static UIOfflineIncome? mInstance;

    public SceneObject m_UIRoot = null!;
    public SceneObject m_Title = null!;
    public SceneObject m_Population = null!;
    public Label m_PupuCount = null!;
    public SceneObject m_Coins = null!;
    public Label m_CoinCount = null!;
    public SceneObject m_FuelCost = null!;
    public Label m_FuelCostText = null!;
    public Button m_ClaimBtn = null!;
    public Button m_DoubleClaimBtn = null!;
    public SceneObject m_AdFailedTip = null!;

    private float mTimer;

    public static void Show()
    {
        if (mInstance.IsAlive())
        {
            mInstance.Dispatch(SceneLoader.GetParam());
        }
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRoot.IsActiveInScene;

    /// <summary>Reads a mini-game's return: its coins, its name and its score.</summary>
    public static bool TryReadMiniGameReturn(string param, out int coins, out string game, out int score, out string fault)
    {
        (coins, game, score, fault) = (0, "", 0, "");
        var fields = param.Split('|');
        if (fields.Length < 4)
        {
            fault = $"a mini-game's return has {fields.Length} fields, not 4";
            return false;
        }

        game = fields[2];
        if (!int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out coins)
            || !int.TryParse(fields[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score))
        {
            fault = $"a mini-game's return is not a pair of numbers: {param}";
            return false;
        }

        return true;
    }

    public void Close()
    {
        StopSequences();
        Run(Closing());
    }

    public void OnClaim()
    {
        if (mTimer < ClaimDelay)
        {
            return;
        }

        Close();
        GameTipMgr.AddTextIconTip(StringMgr.Get("ReceiveOfflineIncome"));
    }

    public void OnDoubleClaim()
    {
        if (mTimer < DoubleClaimDelay || !AdManager.IsAwardedAdValid)
        {
            return;
        }

        AdManager.ShowAwardedAd(PayAgain, null, "OfflineIncome");
    }

    protected override void OnCreate()
    {
        mInstance = this;
        m_UIRoot.SetActive(false);
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.ShowDialog, OnForceClosePageEvent);
        EventMgr.AddEventHandler(Events.ShowGuide, OnForceClosePageEvent);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.ShowDialog, OnForceClosePageEvent);
        EventMgr.RemoveEventHandler(Events.ShowGuide, OnForceClosePageEvent);
    }

    protected override void OnUpdate()
    {
        if (m_UIRoot.IsActiveInScene)
        {
            mTimer += Time.DeltaTime;
        }
    }

    private static void PayAgain()
    {
        var game = GameMgr.Instance;
        Player.Instance.AddCoin(game.OfflineCoins - game.OfflineFuelCost, false);
        PopulationGrowEngine.Instance.DistributePopulation(game.OfflinePopulation);
        mInstance.IfAlive()?.Close();
        GameTipMgr.AddTextIconTip(StringMgr.Get("DoubleRecvOfflineIncome"));
    }

    private static void PayMiniGame(string param)
    {
        if (!TryReadMiniGameReturn(param, out var coins, out var game, out var score, out var fault))
        {
            Log.Error("UIOfflineIncome.Show:" + fault);
            return;
        }

        Player.Instance.AddCoin(coins, true);
        TaskMgr.OnEvent(MiniGameScoreEvent, game, score);
    }

    // The gender comes along with the rest of the look.
    private static void TakeOverLook()
    {
        CustomizationMgr.ApplyCachedOptions();
        CustomizationMgr.ClearCachedOptions();
        // The ship on the map was dressed as the scene came back, before the new paint was taken over.
        UISceneSpaceship.Instance?.ShowPaint();
        UISceneRootController.ComeBackFromWardrobe();
        UICaptainRoom.Show();
    }

    private void Dispatch(string param)
    {
        if (param.Contains(MiniGameReturn, StringComparison.Ordinal))
        {
            PayMiniGame(param);
            Close();
        }
        else if (param.Contains(CaptainRoomReturn, StringComparison.Ordinal))
        {
            TakeOverLook();
        }
        else
        {
            StopSequences();
            Run(Showing());
        }
    }

    private IEnumerable<Wait> Showing()
    {
        mTimer = 0;
        var game = GameMgr.Instance;
        var (coins, population, fuel) = (game.OfflineCoins, game.OfflinePopulation, game.OfflineFuelCost);
        if (coins <= 0 && population <= 0)
        {
            Close();
            yield break;
        }

        m_UIRoot.SetActive(true);
        m_PupuCount.Text = $"{StringMgr.Get("Population")}{H.Colon}+{H.GetShortNumberString(population, 2)}";
        m_CoinCount.Text = $"{StringMgr.Get("StarCoin")}{H.Colon}+{H.GetShortNumberString(coins, 2)}";
        m_FuelCostText.Text = StringMgr.Get("FighterFuelCost") + H.Colon + (fuel <= 0 ? "0" : $"-{H.GetShortNumberString(fuel, 2)}");
        SceneObject[] parts = [m_Title, m_Population, m_Coins, m_FuelCost, m_ClaimBtn.Owner, m_DoubleClaimBtn.Owner];
        foreach (var part in parts)
        {
            part.SetActive(false);
        }

        yield return Wait.Seconds(StepSeconds);
        m_Title.SetActive(true);
        yield return Wait.Seconds(StepSeconds);
        m_Population.SetActive(population > 0);
        m_Coins.SetActive(true);
        m_FuelCost.SetActive(FighterMgr.IsFleetKnown);
        FitLines();
        yield return Wait.Seconds(StepSeconds);

        // Both claims come back on every display; the closing took both away.
        m_ClaimBtn.Owner.SetActive(true);
        m_DoubleClaimBtn.Owner.SetActive(true);
    }

    // The box of lines holds those that are shown, and the panel closes up around it, so that a single line of coins
    // stands in no box made for three.
    private void FitLines()
    {
        var shown = new[] { m_Population, m_Coins, m_FuelCost }.Count(line => line.IsActive);
        var panel = m_Title.Parent!;
        var box = panel.Find("Lines")!;
        var chrome = panel.Frame.Height - box.Frame.Height;
        panel.Frame.Height = chrome + (2 * LinesPadding) + (shown * LineHeight) + ((shown - 1) * LineSpacing);
    }

    private IEnumerable<Wait> Closing()
    {
        m_ClaimBtn.Owner.SetActive(false);
        m_DoubleClaimBtn.Owner.SetActive(false);
        yield return Wait.Seconds(StepSeconds);
        m_Population.SetActive(false);
        m_Coins.SetActive(false);
        yield return Wait.Seconds(StepSeconds);
        m_Title.SetActive(false);
        yield return Wait.Seconds(StepSeconds);
        m_UIRoot.SetActive(false);
        EventMgr.FireEvent(Events.EnterGame);
        // The page's own call, which ends with the galaxy: a captain who goes back to the title menu within the
        // second leaves no slot for it to read.
        CallLater(EnergyCheckDelay, CheckEnergy);
    }

    private void CheckEnergy()
    {
        if (Player.Instance.EnergyPercent <= 0)
        {
            EventMgr.FireEvent(Events.EnergyIsEmpty);
        }
    }

    private void OnForceClosePageEvent(object? param)
    {
        if (m_UIRoot.IsActiveInScene)
        {
            m_UIRoot.SetActive(false);
            EventMgr.FireEvent(Events.EnterGame);
        }
    }
}
