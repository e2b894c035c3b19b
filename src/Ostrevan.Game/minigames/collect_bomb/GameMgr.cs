/*
 * Runs the round from the ready screen through play to the result. While mState is Game and
 * mIsCreateBomb is true, OnUpdate spawns bombs from BombPool at the doors. A full bar arrives
 * through Award and a lost bomb through GameOver; both call Freeze, which stops spawning, dragging
 * and the bombs. Resume lifts the freeze after a bar, while after a game over only the revive
 * video does, or the player closes the panel and goes to the result. The static members let the
 * other components reach the live instance without holding a reference.
 */
namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>
/// The bomb sorter: bombs come out of two doors and must be dragged over the wall of their colour before their fuses
/// burn down. A burst or a wrong drop ends the run, which a video can revive; the score becomes coins.
/// </summary>
public sealed class GameMgr : Component
{
    public const string Red = "red";
    public const string Blue = "blue";

    private const float GameOverPause = 2;
    private const float EffectSeconds = 2;
    public const int LeastCoins = 5000;
    private const int DefaultTechnologyLevel = 1;
    private static readonly Vector3 EffectPlace = new(0, 0, -4);

    private static GameMgr? mInstance;

    public float m_CoinExchangeRatio;
    public GameConfig[] m_GameConfig = [];
    public SceneObject m_BombPool = null!;
    public SceneObject m_TopDoor = null!;
    public SceneObject m_BottomDoor = null!;
    public SceneObject m_AllGameObject = null!;
    public SceneObject m_Effect_Blue = null!;
    public SceneObject m_Effect_Red = null!;
    public SceneObject m_ReadyUI = null!;
    public SceneObject m_GameUI = null!;
    public SceneObject m_ResultUI = null!;
    public SceneObject m_Resurgence = null!;
    public Button m_WatchAdBtn = null!;
    public SceneObject m_AdLoadFailed = null!;
    public Label m_ScoreText = null!;
    public Label m_RedBombCountText = null!;
    public Label m_BlueBombCountText = null!;
    public Label m_Result_TotalScoreText = null!;
    public Label m_Result_StartCoinCount = null!;
    public Label m_Result_RedBombCountText = null!;
    public Label m_Result_BlueBombCountText = null!;
    public Label m_Result_RedBombScore = null!;
    public Label m_Result_BlueBombScore = null!;
    public SceneObject m_Result_DoubleTip = null!;
    public Button m_Result_WatchAdDoubleBtn = null!;
    public SceneObject m_Result_AdLoadFailed = null!;

    private readonly MiniGamePrize mPrize = new();
    /// <summary>
    /// Seconds since the last spawn. It grows only in Spawn, so a freeze pauses the interval rather
    /// than restarting it.
    /// </summary>
    private float mCreationTime;

    // Set from a game over until the revive, so that nothing else starts the run again meanwhile.
    private bool mIsOver;

    /// <summary>Whether bombs come out of the doors.</summary>
    public static bool mIsCreateBomb { get; set; } = true;

    /// <summary>The difficulty in force.</summary>
    public static GameConfig? mCurGameConfig { get; private set; }

    public static GameMgr? Instance => mInstance.IfAlive();

    public EGameState mState { get; private set; } = EGameState.Ready;

    public int mTechnologyLevel { get; private set; } = DefaultTechnologyLevel;

    public float mCurSecondIncome { get; private set; } = 10;

    public int mScore { get; private set; }

    public int mRedBombCount { get; private set; }

    public int mblueBombCount { get; private set; }

    public int mRedBombScore { get; private set; }

    public int mBlueBombScore { get; private set; }

    public int mTotalStarCoinCount => mPrize.Coins;

    /// <summary>A collector's bar of ten is full.</summary>
    public static void Award(int score, string containerType) => mInstance.IfAlive()?.Awarded(score, containerType);

    /// <summary>A bomb has burst, or was dropped on the wrong side.</summary>
    public static void GameOver(Bomb bomb) => mInstance.IfAlive()?.Over(bomb);

    /// <summary>Freezes every bomb in play, or sets them drifting again.</summary>
    public static void ChangeStateBomb(bool IsChangeState)
    {
        foreach (var bomb in BombPool.InPlay)
        {
            // Pick is also the state of a bomb in the hand, so a frozen bomb is in the same state
            // as a held one.
            bomb.mBombState = IsChangeState ? Bomb.EBombState.Pick : Bomb.EBombState.Move;
        }
    }

    /// <summary>What the end of a bar's sequence resumes, unless the run is over by then.</summary>
    public static void Resume()
    {
        // A bomb can be lost while a bar is still blinking. The mIsOver test then keeps the end of
        // that bar from restarting a run that waits for the revive panel.
        if (mInstance.IfAlive() is { mState: EGameState.Game, mIsOver: false })
        {
            mIsCreateBomb = true;
            ChangeStateBomb(false);
            BombDrag.mIsMouseDown = true;
        }
    }

    public void StartGame()
    {
        if (mState != EGameState.Ready)
        {
            return;
        }

        m_ReadyUI.SetActive(false);
        mState = EGameState.Game;
        m_GameUI.SetActive(true);
    }

    /// <summary>
    /// Score, counts and difficulty are kept, and mState is still Game, so clearing the flags is
    /// enough to go on. No bombs need unfreezing, because DeleteBomb emptied the field before the
    /// panel opened.
    /// </summary>
    public void OnWatchAdToResurgence() => VideoReward.OfferIfReady(Placements.CollectBombResurgence, () =>
    {
        mIsOver = false;
        mIsCreateBomb = true;
        m_Resurgence.SetActive(false);
        BombDrag.mIsMouseDown = true;
    });

    /// <summary>
    /// Declining the revive leaves mIsOver set and moves to Result, so neither Resume nor Spawn can
    /// act any more.
    /// </summary>
    public void OnResurgenceColseBtn()
    {
        m_Resurgence.SetActive(false);
        m_AllGameObject.SetActive(false);
        m_GameUI.SetActive(false);
        EnterResultState();
    }

    public void OnResultDoubleCoinBtn()
    {
        // Switched off before the offer, so that repeated taps can't ask for the reward twice. The
        // reward itself is the prize's Triple, whatever the method's name says.
        m_Result_WatchAdDoubleBtn.Interactable = false;
        VideoReward.OfferIfReady(Placements.CollectBombDoublePrize, mPrize.Triple);
    }

    public void OnResultReturn() => mPrize.Return(MiniGameParam.CollectBomb, mScore);

    public void LeaveResultState() => m_ResultUI.SetActive(false);

    /// <summary>Returns every bomb in play to the pool, drifting.</summary>
    public void DeleteBomb()
    {
        // Copied to a list first, since PushBomb deactivates bombs and would change the lazy
        // InPlay query during the loop.
        foreach (var bomb in BombPool.InPlay.ToList())
        {
            bomb.mBombState = Bomb.EBombState.Move;
            BombPool.PushBomb(bomb);
        }
    }

    public void ShowResurgencePanel()
    {
        m_Resurgence.SetActive(true);
        m_WatchAdBtn.Interactable = AdManager.IsAwardedAdValid;
        m_AdLoadFailed.SetActive(!AdManager.IsAwardedAdValid);
    }

    public void DeleteEffect(SceneObject effect) => effect.Destroy(EffectSeconds);

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        // This flag is static, so the value left by an earlier run is overwritten here.
        mIsCreateBomb = true;
        // At least one row is needed, or this throws. The first row is in force whatever its own
        // score threshold says.
        mCurGameConfig = m_GameConfig[0];
        m_ScoreText.Text = "0";
        m_RedBombCountText.Text = "+ 0";
        m_BlueBombCountText.Text = "+ 0";
        var param = SceneLoader.GetParam();
        if (MiniGameParam.TryRead(param, out var level, out var income))
        {
            (mTechnologyLevel, mCurSecondIncome) = (level, income);
        }
        else
        {
            Log.Error($"MiniGame_CollectBomb.GameMgr.Start:Bad scene parameter:{param}");
            // Only the level falls back here; the income keeps its initial value of 10.
            mTechnologyLevel = DefaultTechnologyLevel;
        }

        m_ReadyUI.SetActive(true);
        m_GameUI.SetActive(false);
        m_ResultUI.SetActive(false);
        m_Resurgence.SetActive(false);
        mState = EGameState.Ready;
    }

    protected override void OnUpdate()
    {
        if (mState == EGameState.Game && mIsCreateBomb)
        {
            Spawn();
        }
        else if (mState == EGameState.Result)
        {
            mPrize.Tick(Time.DeltaTime);
            m_Result_StartCoinCount.Text = mPrize.Shown.ToString();
        }
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private void Spawn()
    {
        mCreationTime += Time.DeltaTime;
        // Spawns once the time is strictly past the interval, and does nothing without a row. The
        // timer then restarts from 0 and drops the excess, so a long frame gives one spawn, not
        // several.
        if (mCurGameConfig is not { } row || mCreationTime <= row.m_TimeInterval)
        {
            return;
        }

        for (var i = 0; i < row.m_BombNumber; i++)
        {
            // Two bombs use the top door and then the bottom one, and a single bomb picks either
            // at random. Any other number finds no door, so no bomb comes out.
            var door = row.m_BombNumber == 2 ? (i == 0 ? m_TopDoor : m_BottomDoor)
                : row.m_BombNumber == 1 ? (Rand.Range(0, 2) == 0 ? m_TopDoor : m_BottomDoor) : null;
            if (door != null)
            {
                BombPool.PopBomb(door.Position);
            }

            SoundMgr.PlaySoundEffect(Sounds.CollectBombGoOut);
        }

        mCreationTime = 0;
    }

    /// <summary>
    /// Dragging goes off before the states are set: the switch lets go of the held bomb, and
    /// ChangeStateBomb then freezes it with the rest.
    /// </summary>
    private void Freeze()
    {
        mIsCreateBomb = false;
        BombDrag.mIsMouseDown = false;
        ChangeStateBomb(true);
    }

    /// <summary>
    /// Called by Award for a full bar. The freeze made here lasts until the bar's sequence calls
    /// Resume.
    /// </summary>
    private void Awarded(int score, string containerType)
    {
        Freeze();
        mScore = GameData.Saturating.Add(mScore, score);
        m_ScoreText.Text = mScore.ToString();
        if (containerType == Red)
        {
            mRedBombCount += BombContainer.BarLength;
            mRedBombScore = GameData.Saturating.Add(mRedBombScore, score);
            m_RedBombCountText.Text = $"+ {mRedBombCount}";
        }
        else if (containerType == Blue)
        {
            mblueBombCount += BombContainer.BarLength;
            mBlueBombScore = GameData.Saturating.Add(mBlueBombScore, score);
            m_BlueBombCountText.Text = $"+ {mblueBombCount}";
        }

        // The last row whose threshold is reached wins, so the rows must be in ascending order.
        // With thresholds 0, 100 and 300, a score of 150 selects the second row. Later spawns take
        // their interval, number and fuse from it.
        foreach (var row in m_GameConfig.Where(row => row.m_DifficultyScore <= mScore))
        {
            mCurGameConfig = row;
        }
    }

    private void Over(Bomb bomb)
    {
        // The explosion shows only if the field isn't frozen yet. Freeze clears this flag just
        // below, so more bombs lost in the same game over add no further effects. The test must
        // stay ahead of Freeze.
        if (mIsCreateBomb)
        {
            var effect = (bomb.mBombType == Bomb.EBombType.blue ? m_Effect_Blue : m_Effect_Red).Copy(bomb.Owner);
            effect.LocalPosition = EffectPlace;
            effect.SetActive(true);
            SoundMgr.PlaySoundEffect(Sounds.CollectBombExplode);
            DeleteEffect(effect);
        }

        Freeze();
        // One game over schedules one panel; later calls only freeze again.
        if (mIsOver || mState != EGameState.Game)
        {
            return;
        }

        mIsOver = true;
        // The pause leaves the lost bomb and its explosion in view for two seconds before the
        // field is cleared and the revive offered.
        CallLater(GameOverPause, () =>
        {
            DeleteBomb();
            ShowResurgencePanel();
        });
    }

    private void EnterResultState()
    {
        SoundMgr.PlaySoundEffect(Sounds.CollectBombResult);
        mState = EGameState.Result;
        m_ResultUI.SetActive(true);
        m_Result_TotalScoreText.Text = mScore.ToString();
        // Begin starts the prize and OnUpdate then ticks it, so the label is set to 0 and rises
        // from there with Shown.
        mPrize.Begin(MiniGamePrize.Worth(mCurSecondIncome, mScore, m_CoinExchangeRatio, LeastCoins));
        m_Result_StartCoinCount.Text = "0";
        m_Result_RedBombCountText.Text = $"x {mRedBombCount}";
        m_Result_BlueBombCountText.Text = $"x {mblueBombCount}";
        m_Result_RedBombScore.Text = mRedBombScore.ToString();
        m_Result_BlueBombScore.Text = mBlueBombScore.ToString();
        // Read once, so the tip, the failure note and the button agree with each other.
        var ready = AdManager.IsAwardedAdValid;
        m_Result_DoubleTip.SetActive(ready);
        m_Result_AdLoadFailed.SetActive(!ready);
        m_Result_WatchAdDoubleBtn.Interactable = ready;
    }
}
