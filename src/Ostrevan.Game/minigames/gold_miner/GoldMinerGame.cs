/*
 * Drives the round through Ready, Game and Result. OnStart prepares the screens, and a short delay
 * later StartGame fills the labels, starts the ship's aiming and lays the stones. Shoot sends out
 * shuttles, and each reports back through OnGoldShuttleBack or OnGoldShuttleLost, both of which
 * end in CheckGameEnd. mShuttleCount holds the shuttles still to launch and mShuttleList those in
 * flight; together with mStoneList they decide whether to go on, offer more shuttles or show the
 * result.
 */
namespace Ostrevan.Game.MiniGame_GoldMiner;

/// <summary>
/// The gold miner: shuttles launched along the ship's swinging sight mine the stones of a field and bring them back.
/// The round ends when every stone is home, or when the player gives up without shuttles; its score becomes coins.
/// </summary>
public sealed class GoldMinerGame : Component
{
    /// <summary>
    /// Sizes the count and label arrays, which are indexed by stone type, so types must run from 0
    /// to 4.
    /// </summary>
    public const int mStoneTypeCount = 5;

    private const float ReadySeconds = 0.3f;
    private const int LowShuttleCount = 4;
    public const int LeastCoins = 1000;
    private const float DefaultIncome = 1;
    private const int DefaultPaint = 1;
    private static readonly Vector3 ScoreEffectPlace = new(0, 1, 0);

    private static GoldMinerGame? mInstance;

    public GoldShip m_GoldShip = null!;
    public SceneObject mGoldShuttleTemplate = null!;
    public SceneObject m_AddScoreEffectPrefab = null!;
    public SceneObject m_ReadyUI = null!;
    public SceneObject m_GameUI = null!;
    public SceneObject m_ResultUI = null!;
    public Label m_TotalScoreText = null!;
    public Label[] m_StoneCountText = new Label[mStoneTypeCount];
    public Label[] m_StoneScoreText = new Label[mStoneTypeCount];
    public Label m_ShuttleCounText = null!;
    public SceneObject m_ShuttleCountLow = null!;
    public SceneObject m_AddShuttlePanel = null!;
    public Label m_AddShuttle_Count = null!;
    public Button m_AddShuttle_AdBtn = null!;
    public SceneObject m_AddShuttle_AdLoadFailed = null!;
    public SceneObject m_AddShuttle_EndBtn = null!;
    public SceneObject m_AddShuttle_CloseBtn = null!;
    public Label m_Result_TotalScoreText = null!;
    public Label[] m_Result_StoneCountText = new Label[mStoneTypeCount];
    public Label[] m_Result_StoneScoreText = new Label[mStoneTypeCount];
    public Label m_Result_StartCoinCount = null!;
    public SceneObject m_Result_DoubleTip = null!;
    public SceneObject m_Result_AdLoadFailed = null!;
    public Button m_Result_WatchAdDoubleBtn = null!;

    private readonly int[] mStoneCounts = new int[mStoneTypeCount];
    private readonly List<GoldStone> mStoneList = [];
    private readonly List<GoldShuttle> mShuttleList = [];
    private readonly MiniGamePrize mPrize = new();

    public EGameState mState { get; private set; } = EGameState.Ready;

    public float mCurSecondIncome { get; private set; } = 10;

    public int mSpaceshipPaintType { get; private set; } = 1;

    public int mTotalScore { get; private set; }

    public int mShuttleCount { get; private set; }

    public int mTotalStarCoinCount => mPrize.Coins;

    public IReadOnlyList<GoldStone> Stones => mStoneList;

    public IReadOnlyList<GoldShuttle> Shuttles => mShuttleList;

    public IReadOnlyList<int> StoneCounts => mStoneCounts;

    /// <summary>A place where a stone may lie, and the richest type that it allows.</summary>
    public readonly record struct StonePos(Vector3 Pos, int ApplicableType);

    /// <summary>
    /// The static entries let a shuttle report without a reference to the game; with no live game
    /// they do nothing.
    /// </summary>
    public static void OnGoldShuttleBack(GoldShuttle shuttle, GoldStone stone) =>
        mInstance.IfAlive()?.ShuttleBack(shuttle, stone);

    public static void OnGoldShuttleLost(GoldShuttle shuttle) => mInstance.IfAlive()?.ShuttleLost(shuttle);

    /// <summary>The tap on the field.</summary>
    public void Shoot()
    {
        // Taps are ignored outside the Game state, so none counts during the ready delay or on the
        // result screen.
        if (mState != EGameState.Game || mShuttleCount <= 0)
        {
            return;
        }

        // Taken from the reserve at launch. With the last shuttle out the reserve is 0 but
        // mShuttleList holds one, and that keeps the round open until it returns or is lost.
        mShuttleCount--;
        m_ReadyUI.SetActive(false);
        m_GoldShip.OnShoot();
        // The template stays inactive in the scene, so each copy has to be activated before it is
        // launched.
        var shuttle = mGoldShuttleTemplate.Copy(mGoldShuttleTemplate.Parent).Require<GoldShuttle>();
        shuttle.Owner.SetActive(true);
        shuttle.Launch(m_GoldShip.m_ShuttleStartPos.Position, m_GoldShip.CurAmingDir);
        UpdateShuttleCountDisplay();
        mShuttleList.Add(shuttle);
    }

    public void ShowAddShuttlePanel(bool withEndBtn)
    {
        m_AddShuttlePanel.SetActive(true);
        m_AddShuttle_Count.Text = $"+{GoldMinerGameConfig.AdAddShuttleCount}";
        // The panel shows either End or Close. Out of shuttles the player gets End, since merely
        // closing would leave a round that can't go on; for a top-up in mid-round the panel can
        // just be closed.
        m_AddShuttle_EndBtn.SetActive(withEndBtn);
        m_AddShuttle_CloseBtn.SetActive(!withEndBtn);
        m_AddShuttle_AdBtn.Interactable = AdManager.IsAwardedAdValid;
        m_AddShuttle_AdLoadFailed.SetActive(!AdManager.IsAwardedAdValid);
    }

    /// <summary>The add-shuttle panel's own button, for a top-up while shuttles are left.</summary>
    public void OnAddShuttleBtn()
    {
        if (mState == EGameState.Game)
        {
            ShowAddShuttlePanel(withEndBtn: false);
        }
    }

    public void HideAddShuttlePanel() => m_AddShuttlePanel.SetActive(false);

    /// <summary>
    /// The state is still Game while the panel is open, so a larger reserve is enough for Shoot to
    /// work again.
    /// </summary>
    public void OnWatchAdToAddShuttle() => VideoReward.OfferIfReady(Placements.GoldMinerAddShuttle, () =>
    {
        mShuttleCount += GoldMinerGameConfig.AdAddShuttleCount;
        UpdateShuttleCountDisplay();
        HideAddShuttlePanel();
    });

    public void OnEndGameBtn()
    {
        // Leaving the Game state makes a second tap harmless: the prize isn't begun twice.
        if (mState == EGameState.Game)
        {
            HideAddShuttlePanel();
            LeaveGameState();
            EnterResultState();
        }
    }

    public void OnResultDoubleCoinBtn()
    {
        // Switched off before the offer, so repeated taps can't ask twice; the reward runs the
        // prize's Triple.
        m_Result_WatchAdDoubleBtn.Interactable = false;
        VideoReward.OfferIfReady(Placements.GoldMinerDoublePrize, mPrize.Triple);
    }

    public void OnResultReturn() => mPrize.Return(MiniGameParam.GoldMiner, mTotalScore);

    public void LeaveResultState() => m_ResultUI.SetActive(false);

    protected override void OnStart()
    {
        mInstance = this;
        mGoldShuttleTemplate.SetActive(false);
        m_AddShuttlePanel.SetActive(false);
        var param = SceneLoader.GetParam();
        if (MiniGameParam.TryRead(param, out var paint, out var income))
        {
            (mSpaceshipPaintType, mCurSecondIncome) = (paint, income);
        }
        else
        {
            // A bad parameter doesn't stop the game: it is logged, and both paint and income
            // become 1, replacing the initial income of 10.
            Log.Error($"GoldMinerGame.Start:Bad scene parameter:{param}");
            (mSpaceshipPaintType, mCurSecondIncome) = (DefaultPaint, DefaultIncome);
        }

        m_GoldShip.Load(mSpaceshipPaintType);
        m_ReadyUI.SetActive(false);
        m_GameUI.SetActive(false);
        m_ResultUI.SetActive(false);
        EnterReadyState();
    }

    protected override void OnUpdate()
    {
        // Only the result screen needs work each frame: the prize is ticked and its growing amount
        // shown.
        if (mState == EGameState.Result)
        {
            mPrize.Tick(Time.DeltaTime);
            m_Result_StartCoinCount.Text = mPrize.Shown.ToString();
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer game that has
        // registered itself isn't lost.
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private void EnterReadyState()
    {
        mState = EGameState.Ready;
        m_ReadyUI.SetActive(true);
        ReadyVeil?.SetActive(true);
        CallLater(ReadySeconds, StartGame);
    }

    // The ready time passes under the loading overlay, so the how-to stays over the field, without its veil, until
    // the first shuttle goes out.
    private SceneObject? ReadyVeil => m_ReadyUI.Find("Veil");

    /// <summary>
    /// Runs once the ready delay is over. The reserve and labels are set before the state becomes
    /// Game, so Shoot can't act on an unset count.
    /// </summary>
    private void StartGame()
    {
        LeaveReadyState();
        EnterGameState();
    }

    /// <summary>
    /// Despite the name, m_ReadyUI stays visible here and only its veil goes; Shoot hides the rest.
    /// </summary>
    private void LeaveReadyState()
    {
        ReadyVeil?.SetActive(false);
        mShuttleCount = GoldMinerGameConfig.InitShuttleCount;
        UpdateShuttleCountDisplay();
        for (var type = 0; type < mStoneTypeCount; type++)
        {
            m_StoneScoreText[type].Text = $"+{GoldMinerGameConfig.GetStoneScore(type)}";
            m_StoneCountText[type].Text = "0";
        }

        m_TotalScoreText.Text = "0";
    }

    private void EnterGameState()
    {
        mState = EGameState.Game;
        m_GameUI.SetActive(true);
        m_GoldShip.StartAiming(resetAngle: false);
        CreateStones();
    }

    /// <summary>
    /// Hides the play screen and stops the ship's sight. mState changes only in EnterResultState,
    /// so the two are called as a pair.
    /// </summary>
    private void LeaveGameState()
    {
        m_GameUI.SetActive(false);
        m_GoldShip.StopAming();
    }

    /// <summary>
    /// Reads the final score and counts, so both must be complete before the call.
    /// </summary>
    private void EnterResultState()
    {
        mState = EGameState.Result;
        m_ResultUI.SetActive(true);
        m_Result_TotalScoreText.Text = mTotalScore.ToString();
        for (var type = 0; type < mStoneTypeCount; type++)
        {
            m_Result_StoneScoreText[type].Text = $"+{GoldMinerGameConfig.GetStoneScore(type)}";
            m_Result_StoneCountText[type].Text = mStoneCounts[type].ToString();
        }

        mPrize.Begin(MiniGamePrize.Worth(mCurSecondIncome, mTotalScore, GoldMinerGameConfig.CoinExchangeRatio, LeastCoins));
        Log.Info($"StarCoins={mPrize.Coins}");
        m_Result_StartCoinCount.Text = "0";
        // Read once, so the tip, the failure note and the button agree with each other.
        var ready = AdManager.IsAwardedAdValid;
        m_Result_DoubleTip.SetActive(ready);
        m_Result_AdLoadFailed.SetActive(!ready);
        m_Result_WatchAdDoubleBtn.Interactable = ready;
    }

    /// <summary>
    /// A shuttle came home with a stone. Score, counts and both lists are updated before
    /// CheckGameEnd, because that call may open the result screen, which shows these totals at
    /// once.
    /// </summary>
    private void ShuttleBack(GoldShuttle shuttle, GoldStone stone)
    {
        mTotalScore = GameData.Saturating.Add(mTotalScore, stone.mScore);
        mStoneCounts[stone.mStoneType]++;
        mStoneList.Remove(stone);
        stone.Owner.Destroy();
        UpdateScoreDisplay();
        mShuttleList.Remove(shuttle);
        CheckGameEnd();
        shuttle.Owner.Destroy();
        // The score effect hangs on the ship, one unit up in the ship's own space, and shows this
        // stone's score rather than the total.
        var effect = m_AddScoreEffectPrefab.Copy(m_GoldShip.Owner);
        effect.LocalPosition = ScoreEffectPlace;
        effect.SetActive(true);
        effect.GetInTree<WorldText>()!.Text = $"+{stone.mScore}";
    }

    /// <summary>
    /// A lost shuttle brings no score and leaves the stones as they are, but it may have been the
    /// last one out, so the end of the round is checked here too.
    /// </summary>
    private void ShuttleLost(GoldShuttle shuttle)
    {
        mShuttleList.Remove(shuttle);
        CheckGameEnd();
        shuttle.Owner.Destroy();
    }

    private void CheckGameEnd()
    {
        // Nothing is decided while a shuttle is in flight. If the last stone comes home with
        // another shuttle still out, the round ends only when that one reports.
        if (mState != EGameState.Game || mShuttleList.Count > 0)
        {
            return;
        }

        if (mStoneList.Count == 0)
        {
            // The player may have opened the top-up panel while the last shuttle was flying, so it
            // is closed before the result shows.
            HideAddShuttlePanel();
            LeaveGameState();
            EnterResultState();
        }
        else if (mShuttleCount <= 0)
        {
            ShowAddShuttlePanel(withEndBtn: true);
        }
    }

    private void UpdateShuttleCountDisplay()
    {
        m_ShuttleCounText.Text = $"X {mShuttleCount}";
        // The warning shows below four: 4 left doesn't show it, 3 does.
        m_ShuttleCountLow.SetActive(mShuttleCount < LowShuttleCount);
    }

    private void UpdateScoreDisplay()
    {
        m_TotalScoreText.Text = mTotalScore.ToString();
        for (var type = 0; type < mStoneTypeCount; type++)
        {
            m_StoneCountText[type].Text = mStoneCounts[type].ToString();
        }
    }

    private void CreateStones()
    {
        // The old objects are destroyed while the list still holds them, so laying a field again
        // leaves no stray stones behind.
        mStoneList.ForEach(stone => stone.Owner.Destroy());
        mStoneList.Clear();
        // The field is worked out from the screen's size in world units, the ship's position and
        // the stone size, so it depends on the device's screen.
        foreach (var (point, type) in StoneField.Lay(
            Camera.ScreenToWorld(Screen.Size), m_GoldShip.Owner.Position, GoldMinerGameConfig.StoneSize))
        {
            var stone = GoldMinerGameConfig.CreateGoldStone(type)!;
            stone.Owner.SetParent(Owner, keepWorldPlace: false);
            // Set after the parent, since SetParent is told not to keep the world place and would
            // move a stone positioned earlier.
            stone.Owner.Position = point;
            mStoneList.Add(stone);
        }
    }
}
