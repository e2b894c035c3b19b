/*
 * Runs the title menu and its panel of save slots. New Game and Continue open the same panel, and
 * mIsStartNewBtnClicked, set before it opens, decides whether a filled slot is overwritten after a
 * question or continued. Both ways end in GotoGame, which selects the slot and loads a scene. The
 * slot data is read in OnStart and then serves both the Continue button and the panel. Showing and
 * hiding are sequences, and each start stops those still running.
 */
namespace Ostrevan.Game;

/// <summary>The title menu: new game, continue and quit, over three save slots that are the difficulties.</summary>
public sealed class MenuMgr : Component
{
    public const string Npc1Walk = "MenuNpc1Walk";

    private const float MaskAlpha = 0.5f;
    private const float MaskSpeed = 2;
    private const float SlideTime = 0.3f;
    private const float TipDelay = 0.4f;

    private static readonly Vector3 PanelDrop = Slide.Down(10);

    public Animator m_Npc1Anim = null!;
    public Animator m_Npc2Anim = null!;
    public SceneObject m_ButtonsRoot = null!;
    public Button m_NewGameBtn = null!;
    public Button m_ContinueGameBtn = null!;
    public SceneObject m_DataSlotPanelRoot = null!;
    public Image m_DataSlotPanelBlackMask = null!;
    public SceneObject m_DataSlotPanel = null!;
    public SceneObject m_DataSlotTip = null!;
    /// <summary>
    /// This array and the four below are indexed by slot, in step with mSlotDataList, so each needs
    /// an entry for every slot.
    /// </summary>
    public SceneObject[] m_DataSlotBtns = new SceneObject[GlobalCfgs.MaxStorageSlot];
    public Label[] m_SlotPlayerNameTexts = new Label[GlobalCfgs.MaxStorageSlot];
    public Label[] m_SlotLevelTexts = new Label[GlobalCfgs.MaxStorageSlot];
    public Label[] m_SlotCoinCountTexts = new Label[GlobalCfgs.MaxStorageSlot];
    public SceneObject[] m_EmptySlotBtns = new SceneObject[GlobalCfgs.MaxStorageSlot];

    private Vector3 m_DataSlotPanelInitPos;
    private GameSaveSlotMgr.SlotData?[] mSlotDataList = [];
    private bool mIsStartNewBtnClicked;

    public void OnStartNewGameBtn()
    {
        mIsStartNewBtnClicked = true;
        ShowGameDataSlotPanel();
    }

    public void OnContinueGameBtn()
    {
        mIsStartNewBtnClicked = false;
        ShowGameDataSlotPanel();
    }

    /// <summary>
    /// An empty slot holds nothing to overwrite, so the game starts without a question, whichever
    /// button opened the panel.
    /// </summary>
    public void OnEmptySlotBtn(int slotIdx) => StartNewGame(slotIdx);

    public void OnGameDataSlotBtn(int slotIdx)
    {
        if (mIsStartNewBtnClicked)
        {
            // Deleting is left to the action given to the dialog, so the press itself changes
            // nothing in the slot.
            OkCancelDlg.Show(StringMgr.Get("OverrideDataWarning"), () => StartNewGame(slotIdx), null);
        }
        else
        {
            UISceneRootController.ComeBackToVoyage(slotIdx);
            GotoGame(slotIdx);
        }
    }

    public void OnGameDataSlotPanelCloseBtn() => ShowStartGameButtons();

    public void OnQuitBtn() => OkCancelDlg.Show(StringMgr.Get("QuitDlg"), () => Application.Quit(), null);

    protected override void OnStart()
    {
        m_Npc1Anim.Play(Npc1Walk, 0.3f);
        // Taken before any slide has moved the panel; both slides use it as their resting place.
        m_DataSlotPanelInitPos = m_DataSlotPanel.Position;
        mSlotDataList = [.. Enumerable.Range(0, GlobalCfgs.MaxStorageSlot).Select(GameSaveSlotMgr.GetSlotData)];
        // ShowStartGameButtons reads the slot list, so that is filled first, and it would run
        // HidePanel if the root were still active.
        m_DataSlotPanelRoot.SetActive(false);
        ShowStartGameButtons();
    }

    private static void StartNewGame(int slotIdx)
    {
        DeleteGameDataSlot(slotIdx);
        GotoGame(slotIdx);
    }

    private static void DeleteGameDataSlot(int slotIdx)
    {
        GameSaveSlotMgr.DeleteSlotData(slotIdx);
        // DeleteAll takes no slot, so LoadAll has to name the one to be emptied first.
        SaveDataMgr.LoadAll(slotIdx);
        SaveDataMgr.DeleteAll();
        SaveDataMgr.UnloadAll();
        CryptoPrefs.DeleteKey(PrefKeys.FirstTimeSee(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.FirstFreeDiamonAd(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.GameCustomized(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.ContinuouslyLoginDayCount(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.LastAwardYear(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.LastAwardMonth(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.LastAwardDay(slotIdx));
        CryptoPrefs.DeleteKey(PrefKeys.LastAwardDayNumber(slotIdx));
    }

    private static void GotoGame(int slotIdx)
    {
        // Set before the lines below, so that whatever they read for the current slot belongs to
        // the chosen one.
        GlobalCfgs.CurStorageSlot = slotIdx;
        _ = GameMgr.Instance;
        SceneLoader.LoadScene(CustomizationMgr.IsCustomized ? SceneNames.Game : SceneNames.Customization);
    }

    private void ShowStartGameButtons()
    {
        m_ButtonsRoot.SetActive(true);
        m_NewGameBtn.Owner.SetActive(true);
        // Continue is offered only when at least one slot holds data.
        m_ContinueGameBtn.Owner.SetActive(Array.Exists(mSlotDataList, slot => slot != null));
        if (m_DataSlotPanelRoot.IsActive)
        {
            StopSequences();
            Run(HidePanel());
        }
    }

    private void ShowGameDataSlotPanel()
    {
        m_ButtonsRoot.SetActive(false);
        // A hide still under way would otherwise switch the root off at its end, under the newly
        // opened panel.
        StopSequences();
        Run(ShowPanel());
    }

    private IEnumerable<Wait> ShowPanel()
    {
        m_DataSlotPanelRoot.SetActive(true);
        m_DataSlotPanel.SetActive(false);
        m_DataSlotTip.SetActive(false);
        yield return Fade.In(m_DataSlotPanelBlackMask, MaskSpeed, MaskAlpha);

        for (var slotIdx = 0; slotIdx < mSlotDataList.Length; slotIdx++)
        {
            FillSlot(slotIdx);
        }

        // The slide is not waited for, so the tip's delay runs beside it: the tip appears at 0.4
        // seconds, 0.1 after the 0.3 second slide.
        Slide.In(m_DataSlotPanel, m_DataSlotPanelInitPos, PanelDrop, SlideTime);
        yield return Wait.Seconds(TipDelay);
        m_DataSlotTip.SetActive(true);
    }

    private IEnumerable<Wait> HidePanel()
    {
        m_DataSlotTip.SetActive(false);
        Slide.Out(m_DataSlotPanel, m_DataSlotPanelInitPos, PanelDrop, SlideTime);
        yield return Fade.To(m_DataSlotPanelBlackMask, 0, MaskSpeed);
        // The slide out started together with the fade. This further wait gives it its full time
        // even if the mask was already clear, before the root goes off.
        yield return Wait.Seconds(SlideTime);
        m_DataSlotPanelRoot.SetActive(false);
    }

    private void FillSlot(int slotIdx)
    {
        var slot = mSlotDataList[slotIdx];
        m_EmptySlotBtns[slotIdx].SetActive(slot == null);
        m_DataSlotBtns[slotIdx].SetActive(slot != null);
        if (slot != null)
        {
            // Escaped so that markup characters in a player's name are shown as text.
            m_SlotPlayerNameTexts[slotIdx].Text = Markup.Escape(slot.mPlayerName);
            m_SlotLevelTexts[slotIdx].Text = H.LevelTag(slot.mPlayerLevel);
            m_SlotCoinCountTexts[slotIdx].Text = H.GetShortNumberString(slot.mCoins, 2);
        }
    }
}
