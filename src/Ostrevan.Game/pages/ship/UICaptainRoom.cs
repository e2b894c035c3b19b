namespace Ostrevan.Game;

/// <summary>The captain's own room: the captain, a word from them, and a change of look for diamonds.</summary>
public sealed class UICaptainRoom : MutexUIPage
{
    private const string PhrasePrefix = "CaptainRoomDialog";
    private const int MostPhrases = 99;

    private static UICaptainRoom? mInstance;

    public SceneObject m_PageRoot = null!;
    public Image m_BgImage = null!;
    public SceneObject m_Light = null!;
    public SceneObject m_CustomizeBtn = null!;
    public Label m_CustomizePriceText = null!;
    public int m_CustomizePrice;
    public Label m_CaptainName = null!;
    public CaptainController m_CaptainMale = null!;
    public CaptainController m_CaptainFemale = null!;
    public SceneObject m_DialogBg = null!;
    public Label m_DialogText = null!;
    public SceneObject m_ReturnBtn = null!;

    private readonly List<string> mCaptainsWords = [];
    private Vector3 mCaptainInitPos;
    private Vector3 mDialogInitPos;
    private Sequence? mCloseDialogAnim;
    private bool mDialogCanClickClose;

    // The words that the captain was saying when a question or the shop came over the room, said again once it has gone.
    private string? mHushedWords;

    // From the door's opening until the captain and the bubble stand in their places.
    private bool mComingIn;

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_PageRoot.IsActive;

    // Drawn over its own backdrop, the page hides the whole map.
    protected override bool CoversMap => IsShowing();

    public static void Show() => Play(mInstance, page => page.Opening());

    public static void Hide() => Play(mInstance, page => page.Closing());

    /// <summary>The captain's phrases, from the first name that the string table lacks on, there are no more.</summary>
    public static List<string> LoadPhrases()
    {
        var phrases = new List<string>();
        for (var n = 1; n <= MostPhrases && StringMgr.Get($"{PhrasePrefix}{n}") is { Length: > 0 } phrase; n++)
        {
            phrases.Add(phrase);
        }

        return phrases;
    }

    public void OnCloseBtn()
    {
        Hide();
        UIShipCabinsPage.Show();
    }

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnEnable()
    {
        base.OnEnable();
        TellTheStory(shown: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TellTheStory(shown: false);
        mComingIn = false;
        mHushedWords = null;
    }

    // A question or the shop over the room takes the captain's bubble down rather than stand over half of it, and the
    // captain says the same words again once it has gone.
    protected override void OnUpdate()
    {
        if (!IsShowing() || IsLeaving)
        {
            return;
        }

        var asked = MessageDlg.IsAsking || UIChargePanel.IsShowingPopup;
        if (asked && mHushedWords == null && m_DialogBg.IsActive && mCloseDialogAnim == null)
        {
            mHushedWords = m_DialogText.Text;
            mCloseDialogAnim = Run(FadingBubble());
        }
        else if (!asked && mHushedWords != null && !mComingIn && mCloseDialogAnim == null)
        {
            SayPhrase(mHushedWords);
            mHushedWords = null;
        }
    }

    // What a story line read over the room keeps clear of, waits for and leaves to the captain's press.
    private void TellTheStory(bool shown)
    {
        UIDialog.PageKeepsClear(KeptInSight, keep: shown);
        UIDialog.SpeakerStandsOff(KeptInSight, keep: shown);
        UIDialog.SpeakerStandsOff(TheCaptain, keep: shown);
        UIDialog.WaitsWhileComingIn(ComingIn, wait: shown);
        UIDialog.LeaveWaysOn(WaysOn, leave: shown);
    }

    private bool ComingIn() => mComingIn && IsShowing();

    // The captain's bubble, their name under their feet, what they hold, the new look and the way back: a story line
    // read in the room leaves them in sight, its box and its speaker standing clear of them where they find room.
    private IEnumerable<Rect> KeptInSight() => IsShowing()
        ? InSight.Shown(m_DialogBg, m_CaptainName.Owner, m_PageRoot.Find("Diamonds"), m_CustomizeBtn, m_ReturnBtn)
        : [];

    // The new look only asks first, or leads to the shop when the diamonds fall short, and the way back only leaves:
    // neither spends anything by itself, so a story line read in the room leaves them to the captain's first press
    // while no guide leads.
    private IEnumerable<Rect> WaysOn() => IsShowing() ? InSight.Shown(m_CustomizeBtn, m_ReturnBtn) : [];

    // The captain on the rug, whom the box may hide to the knees but the speaker does not stand in front of.
    private IEnumerable<Rect> TheCaptain() => IsShowing() ? InSight.Shown(Captain.Owner) : [];

    public void OnCustomizeBtn()
    {
        // Short of diamonds, the captain goes straight to the shop rather than being asked first.
        if (Player.Instance.Diamond < m_CustomizePrice)
        {
            UIChargePanel.ShowPopup(m_CustomizePrice);
            return;
        }

        var text = StringMgr.Get("PayToChangeCaptainLook").Replace("{d}", $"{m_CustomizePrice}");
        OkCancelDlg.Show(text, PayForNewLook);
    }

    public void OnClickDialog()
    {
        if (mCloseDialogAnim == null && mDialogCanClickClose)
        {
            mCloseDialogAnim = Run(ClosingBubble());
        }
    }

    public void EnableDialogClickClose() => mDialogCanClickClose = true;

    protected override void OnStart()
    {
        mInstance = this;
        m_PageRoot.SetActive(false);
        mCaptainInitPos = m_CaptainMale.Owner.Position;
        mDialogInitPos = m_DialogBg.Position;
        mCaptainsWords.AddRange(LoadPhrases());
    }

    private CaptainController Captain => Player.Instance.Gender == EGender.Female ? m_CaptainFemale : m_CaptainMale;

    private void PayForNewLook()
    {
        if (Player.Instance.SpendDiamond(m_CustomizePrice))
        {
            CustomizationMgr.TakeCurrentLook();
            SceneLoader.LoadScene(SceneNames.Customization, CustomizationMgr.FromGameScene);
        }
        else
        {
            UIChargePanel.ShowPopup(m_CustomizePrice);
        }
    }

    private IEnumerable<Wait> Opening()
    {
        FireUIPageOpenEvent();
        mComingIn = true;
        m_PageRoot.SetActive(true);
        foreach (var part in new[] { m_ReturnBtn, m_DialogBg, m_CaptainMale.Owner, m_CaptainFemale.Owner, m_Light, m_CustomizeBtn, m_CaptainName.Owner })
        {
            part.SetActive(false);
        }

        m_BgImage.SetAlpha(0);
        yield return Fade.To(m_BgImage, 1, 2);

        m_Light.SetActive(true);
        m_CustomizePriceText.Text = $"{m_CustomizePrice}";
        m_CustomizeBtn.SetActive(true);
        m_CaptainName.Text = Player.Instance.Name;
        m_CaptainName.Owner.SetActive(true);
        var captain = Captain;
        captain.Owner.SetActive(true);
        captain.UpdateDisplay();
        Tween.Move(captain.Owner, mCaptainInitPos, 0.3f);
        m_ReturnBtn.SetActive(true);

        yield return Wait.Seconds(0.5f);

        // A question asked by a press on the new look while the room comes in is answered before the captain speaks,
        // or the bubble would come up behind it.
        while (MessageDlg.IsAsking || UIChargePanel.IsShowingPopup)
        {
            yield return Wait.NextFrame;
        }

        ShowPhrase();
        yield return Wait.Seconds(0.3f);
        mComingIn = false;
    }

    private void ShowPhrase()
    {
        if (mCaptainsWords.Count == 0)
        {
            return;
        }

        SayPhrase(mCaptainsWords[Rand.Range(0, mCaptainsWords.Count)]);
    }

    private void SayPhrase(string words)
    {
        m_DialogText.Text = words;
        m_DialogBg.Opacity = 1;
        m_DialogBg.SetActive(true);
        Tween.Move(m_DialogBg, mDialogInitPos, 0.3f);
        mCloseDialogAnim = null;
        mDialogCanClickClose = false;
        CallLater(0.5f, EnableDialogClickClose);
    }

    private IEnumerable<Wait> ClosingBubble()
    {
        Tween.Move(m_DialogBg, mDialogInitPos + Slide.Down(10), 0.3f);
        yield return Wait.Seconds(0.3f);
        m_DialogBg.SetActive(false);
        mCloseDialogAnim = null;
    }

    private IEnumerable<Wait> FadingBubble()
    {
        yield return Fade.To(m_DialogBg, 0, 6);
        m_DialogBg.SetActive(false);
        m_DialogBg.Opacity = 1;
        mCloseDialogAnim = null;
    }

    private IEnumerable<Wait> Closing()
    {
        IsLeaving = true;
        mComingIn = false;
        mHushedWords = null;
        foreach (var part in new[] { m_ReturnBtn, m_DialogBg, m_Light, m_CustomizeBtn, m_CaptainName.Owner })
        {
            part.SetActive(false);
        }

        Tween.Move(Captain.Owner, mCaptainInitPos + Slide.Left(500), 0.3f);
        yield return Fade.To(m_BgImage, 0, 2);
        yield return Wait.Seconds(0.2f);
        m_PageRoot.SetActive(false);
    }
}
