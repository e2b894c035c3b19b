/*
 * Handles the ship page of the customization scene. OpenSpaceshipPage brings it in after the
 * character page, and each card press stores a pending paint and redraws the page. The OK button
 * either offers a video for a locked paint or leaves the scene. BindPaints must run first, because
 * it fills the list of locks that the other methods read.
 */
namespace Ostrevan.Game;

// The second page: the ship's paint, and leaving the scene.
public sealed partial class CustomizationMgr
{
    private const int FreePaints = 2;

    private static readonly Vector2 CaptainOnShipPage = new(-5, -6.19f);

    public SceneObject m_SpaceshipPageUI = null!;
    public Button[] m_PaintSelections = [];

    /// <summary>For each paint, the small lock on its card, shown while the paint is locked.</summary>
    public SceneObject[] m_PaintLocks = [];
    public Image m_CurSelectionSign = null!;
    public Image m_CurSelectionSignLocked = null!;

    /// <summary>The line beside Launch that says what unlocks the chosen paint, shown while it is locked.</summary>
    public SceneObject m_PaintLockedHint = null!;
    public SpaceshipPaint m_Spaceship = null!;
    public Button m_shipPageOkBtn = null!;

    /// <summary>For each paint, whether it is still locked.</summary>
    private readonly List<bool> mShipPaintList = [];

    /// <summary>
    /// An index past the end of the list counts as locked, so before BindPaints has run no paint
    /// can be accepted.
    /// </summary>
    private bool IsPaintLocked => msShipPaintIndex >= mShipPaintList.Count || mShipPaintList[msShipPaintIndex];

    public void OnShipPagePreviousBtn() => Run(OpenCharacterPage());

    public void OnShipPageOkBtn()
    {
        if (IsPaintLocked)
        {
            OfferUnlock(
                "LockedTitle_ShipPaint",
                "LockedContent_ShipPaint",
                Placements.UnlockPaint,
                () => UpdateShipPaintLockedState(msShipPaintIndex));
            return;
        }

        // Loading may take a while, and a second press would start it again.
        m_shipPageOkBtn.Interactable = false;
        // A captain from the captain's room leaves with the choices still pending, for the game
        // scene to take over. A new captain is saved here instead.
        if (mIsFromGameScene)
        {
            _ = GameMgr.Instance;
            SceneLoader.LoadScene(SceneNames.Game, ReturnToCaptainRoom);
        }
        else
        {
            SaveCustomized();
            // Only after saving, because ApplyCachedOptions reads the very fields that this
            // resets.
            ClearCachedOptions();
            SceneLoader.LoadScene(SceneNames.Game);
        }
    }

    private static void SaveCustomized()
    {
        CryptoPrefs.SetBool(PrefKeys.GameCustomized(GlobalCfgs.CurStorageSlot), true);
        ApplyCachedOptions();
        // Comes last, to write out the customized mark once the player and the ship have been
        // saved.
        CryptoPrefs.Save();
    }

    private void BindPaints()
    {
        foreach (var (index, button) in m_PaintSelections.Index())
        {
            button.Clicked.AddListener(() => OnSelectPaint(index));
            // Paints 0 and 1 start free and those from 2 on start locked. The list lives in this
            // component, so unlocking by video lasts as long as the scene's own instance.
            mShipPaintList.Add(index >= FreePaints);
        }
    }

    private IEnumerable<Wait> OpenSpaceshipPage()
    {
        // The closing animation is played only if the page is open, but the steps after it run in
        // either case.
        if (m_CharacterPageUI.IsActive)
        {
            m_CharacterPageUI.Require<Animator>().Play(CharacterPageClose);
        }

        MoveCaptain(CaptainOnShipPage, scale: 1.3f);
        yield return Fade.To(m_CharacterPageBg, 0, speed: 1.5f);
        // Switched off only after the fade, which needs the background active to be seen.
        m_CharacterPageBg.Owner.SetActive(false);
        m_CharacterPageUI.SetActive(false);
        m_SpaceshipPageUI.SetActive(true);
        // Needs the page to be active already, so that the signs are placed on the cards now in
        // view.
        UpdateShipPaintDisplay();
    }

    private void OnSelectPaint(int index)
    {
        msShipPaintIndex = index;
        UpdateShipPaintDisplay();
    }

    private void UpdateShipPaintDisplay()
    {
        // Null when the index has no card, in which case the signs and the hint are hidden instead
        // of the lookup failing.
        var selected = m_PaintSelections.ElementAtOrDefault(msShipPaintIndex);
        m_CurSelectionSign.Owner.SetActive(selected != null);
        m_CurSelectionSignLocked.Owner.SetActive(selected != null && IsPaintLocked);
        m_PaintLockedHint.SetActive(selected != null && IsPaintLocked);
        if (selected != null)
        {
            m_CurSelectionSign.Owner.Position = m_CurSelectionSignLocked.Owner.Position = selected.Owner.Position;
        }

        foreach (var (index, paintLock) in m_PaintLocks.Index())
        {
            // The chosen card goes without its small lock, since the larger locked sign already
            // lies on it. With paint 3 chosen and locked, cards 2 and 4 show small locks and card
            // 3 does not.
            paintLock.SetActive(index < mShipPaintList.Count && mShipPaintList[index] && index != msShipPaintIndex);
        }

        m_Spaceship.UpdatePaint();
    }

    private void UpdateShipPaintLockedState(int index)
    {
        if (index < mShipPaintList.Count)
        {
            mShipPaintList[index] = false;
        }

        // Redraws the signs, the hint and the small locks, which would otherwise still show the
        // paint as locked.
        UpdateShipPaintDisplay();
    }
}
