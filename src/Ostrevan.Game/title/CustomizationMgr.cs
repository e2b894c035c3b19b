namespace Ostrevan.Game;

/// <summary>The customization scene: the captain's gender, name and parts, and then the ship's paint.</summary>
public sealed partial class CustomizationMgr : Component
{
    public const string FromGameScene = "FromGameScene";
    public const string ReturnToCaptainRoom = "ReturnToCaptainRoom";
    public const string CharacterPageName = "CharacterPage";
    public const string CharacterPageClose = "CharacterPageClose";
    public const string SpaceshipPageClose = "SpaceshipPageClose";
    public const int MaxNameLength = 12;

    public static readonly Vector2 CaptainOnCharacterPage = new(0, -3.99f);

    private const float CaptainMoveTime = 0.8f;
    private const int NameAttempts = 10;

    public SceneObject m_CharacterPageUI = null!;
    public SceneObject m_CaptainMale = null!;
    public SceneObject m_CaptainFemale = null!;
    public SpriteRenderer m_CharacterPageBg = null!;
    public Button m_MaleBtn = null!;
    public Button m_FemaleBtn = null!;
    public TextField m_NameInput = null!;
    public Label m_NameCount = null!;
    public AutoLanguageString m_PimWords = null!;

    /// <summary>The way back to the captain's room as the captain came, offered only to a captain who came from there.</summary>
    public Button m_KeepLookBtn = null!;

    /// <summary>The way on from the captain's parts to the ship's paint.</summary>
    public Button m_CharacterPageOkBtn = null!;

    private bool mIsFromGameScene;
    private List<CustomizeOption> mCustomizeOptionList = [];
    private int mShownNameLength = -1;

    // The choices that the scene opened with: the captain's own, when the captain comes from the captain's room.
    private Choices mCameWith;

    public void OnRandNameBtn()
    {
        var names = StaticDataMgr.Instance.RandNamesDataMap;
        for (var attempt = 0; attempt < NameAttempts; attempt++)
        {
            if (names.TryGetValue((ushort)Rand.Range(1, names.Count + 1), out var name))
            {
                m_NameInput.Text = StringMgr.Language switch
                {
                    StringMgr.ELanguage.简体中文 => name.mCn_S,
                    StringMgr.ELanguage.繁體中文 => name.mCn_T,
                    _ => name.mEn,
                };
                return;
            }
        }
    }

    public void OnMaleBtn() => SwitchGender(EGender.Male);

    /// <summary>Goes back to the captain's room with the look, the name and the paint that the captain came in with.</summary>
    public void OnKeepLookBtn()
    {
        if (!mIsFromGameScene)
        {
            return;
        }

        m_KeepLookBtn.Interactable = false;
        mCameWith.Restore();
        _ = GameMgr.Instance;
        SceneLoader.LoadScene(SceneNames.Game, ReturnToCaptainRoom);
    }

    public void OnFemaleBtn() => SwitchGender(EGender.Female);

    public void OnCharacterPageOKBtn()
    {
        if (mCustomizeOptionList.Exists(option => !option.IsAllUnLocked()))
        {
            OfferUnlock("LockedTitle_Cloth", "LockedContent_Cloth", Placements.UnlockClothes, UnlockCloth);
            return;
        }

        // A slot without a name counts as empty, and would be wiped without a question.
        if (string.IsNullOrWhiteSpace(m_NameInput.Text))
        {
            OnRandNameBtn();
        }

        // Spaces at the ends are only a slip of the keyboard, and would stand before the stop in every greeting.
        msPlayerName = m_NameInput.Text = m_NameInput.Text.Trim();
        Run(OpenSpaceshipPage());
    }

    protected override void OnCreate() => mCameWith = Choices.Now;

    protected override void OnEnable()
    {
        m_CharacterPageBg.Color = Color.White;
        ShowCharacterPage();
    }

    protected override void OnUpdate()
    {
        if (m_NameInput.Text.Length != mShownNameLength)
        {
            mShownNameLength = m_NameInput.Text.Length;
            m_NameCount.Text = $"{mShownNameLength}/{MaxNameLength}";
        }
    }

    protected override void OnStart()
    {
        mCustomizeOptionList = [.. Stage.Find(CharacterPageName)!.AllInTree<CustomizeOption>()];
        mIsFromGameScene = SceneLoader.GetParam() == FromGameScene;

        // A captain who comes from the captain's room is known already, and only changes the look.
        if (mIsFromGameScene)
        {
            m_PimWords.m_StringRefName = "CustomPimHintChange";
            m_PimWords.AutoSet();

            // No voyage starts here: the paint comes next, and the last button takes the captain back to the room.
            Relabel(m_CharacterPageOkBtn, "CustomNextChange");
            Relabel(m_shipPageOkBtn, "CustomDone");
        }

        m_KeepLookBtn.Owner.SetActive(mIsFromGameScene);
        BindPaints();
    }

    private static void Relabel(Button button, string key)
    {
        var words = button.Owner.AllInTree<AutoLanguageString>().First();
        words.m_StringRefName = key;
        words.AutoSet();
    }

    private static void OfferUnlock(string title, string content, string placement, Action unlock) =>
        GameTipMgr.AddPopupTextTip(title, content, () => AdManager.ShowAwardedAd(unlock, null, placement));

    private void UnlockCloth() => mCustomizeOptionList.ForEach(option => option.UpdateLockedCloth());

    private void SwitchGender(EGender gender)
    {
        if (msGender != gender)
        {
            msGender = gender;
            EventMgr.FireEvent(Events.ResetCustomization, gender.ToString());
            UpdateGenderState();
        }
    }

    private void UpdateGenderState()
    {
        var isFemale = msGender == EGender.Female;
        m_MaleBtn.Interactable = isFemale;
        m_FemaleBtn.Interactable = !isFemale;
        m_CaptainMale.SetActive(!isFemale);
        m_CaptainFemale.SetActive(isFemale);
    }

    private void ShowCharacterPage()
    {
        m_SpaceshipPageUI.SetActive(false);
        m_CharacterPageUI.SetActive(true);
        m_NameInput.Text = msPlayerName;
        if (msPlayerName == "")
        {
            OnRandNameBtn();
        }

        UpdateGenderState();
    }

    private IEnumerable<Wait> OpenCharacterPage()
    {
        if (m_SpaceshipPageUI.IsActive)
        {
            m_SpaceshipPageUI.Require<Animator>().Play(SpaceshipPageClose);
            yield return Wait.Seconds(0.3f);
        }

        MoveCaptain(CaptainOnCharacterPage, scale: 1);
        yield return Fade.In(m_CharacterPageBg, speed: 1);
        ShowCharacterPage();
    }

    private void MoveCaptain(Vector2 place, float scale)
    {
        var captain = msGender == EGender.Female ? m_CaptainFemale : m_CaptainMale;
        captain.SetActive(true);
        Tween.Move(captain, place.WithZ(captain.Position.Z), CaptainMoveTime);
        Tween.Scale(captain, new Vector3(scale), CaptainMoveTime);
    }
}
