/*
 * Steps one part of the captain through a list of pictures, wrapping at both ends. OnStart
 * attaches the arrows, takes over the stored choice, loads the pictures and draws. After that an
 * arrow press or a reset goes through Select, which stores the index in CustomizationMgr, fires
 * CaptainPartChanged and redraws. PendingChoice ties the part type to the field that holds its
 * choice, so reading and storing use the same place.
 */
namespace Ostrevan.Game;

/// <summary>One part of the captain, stepped through with two arrows. The last two outfits start locked.</summary>
public sealed class CustomizeOption : Component
{
    private const int MostIcons = 99;
    private const int LockedClothes = 2;

    public EOptionType m_Type;
    public Image m_Icon = null!;
    public Image m_Locked = null!;
    public Label m_Caption = null!;
    public Button m_LeftBtn = null!;
    public Button m_RightBtn = null!;
    public int m_DefaltIndexForMale;
    public int m_DefaltIndexForFemale;

    private readonly Dictionary<int, bool> mLockedClothDic = [];
    private List<Sprite> m_IconSprites = [];
    private int mCurIndex;
    private EGender mGender = EGender.Male;

    public enum EOptionType
    {
        Face = 0,
        Eye = 1,
        Hair = 2,
        Mouth = 3,
        Eyebrow = 4,
        Cloth = 5,
    }

    /// <summary>
    /// The order fixes what an index means: for Face, the first nvlian picture follows directly
    /// after the last nanlian one.
    /// </summary>
    private string[] IconPrefixes => m_Type switch
    {
        EOptionType.Face => ["nanlian", "nvlian"],
        EOptionType.Eye => ["yanjing"],
        EOptionType.Hair => ["toufa"],
        EOptionType.Mouth => ["zui"],
        EOptionType.Eyebrow => ["meimao"],
        _ => [mGender == EGender.Female ? "nvshenti" : "nanshenti"],
    };

    public void OnLeftBtn() => Select(mCurIndex > 0 ? mCurIndex - 1 : m_IconSprites.Count - 1);

    public void OnRightBtn() => Select(mCurIndex < m_IconSprites.Count - 1 ? mCurIndex + 1 : 0);

    /// <summary>
    /// Asks only about the picture shown now. An index with no entry in the dictionary counts as
    /// unlocked.
    /// </summary>
    public bool IsAllUnLocked() => !mLockedClothDic.GetValueOrDefault(mCurIndex);

    public void UpdateLockedCloth()
    {
        mLockedClothDic.Remove(mCurIndex);
        m_Locked.Owner.SetActive(false);
    }

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.ResetCustomization, ResetDefaltSelection);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.ResetCustomization, ResetDefaltSelection);

    protected override void OnStart()
    {
        m_LeftBtn.Clicked.AddListener(OnLeftBtn);
        m_RightBtn.Clicked.AddListener(OnRightBtn);
        mCurIndex = PendingChoice();
        // The gender has to be known before the pictures load, because it picks the Cloth prefix.
        // The locks and UpdateDisplay in turn need the loaded count.
        mGender = CustomizationMgr.Gender;
        LoadIconSprites();
        if (m_Type == EOptionType.Cloth)
        {
            // With 6 pictures this locks indexes 4 and 5. With a single one, Math.Max keeps the
            // loop from starting at -1.
            for (var index = Math.Max(0, m_IconSprites.Count - LockedClothes); index < m_IconSprites.Count; index++)
            {
                mLockedClothDic[index] = true;
            }
        }

        UpdateDisplay();
    }

    /// <summary>
    /// Tries the numbers from 1 upwards and stops at the first without a picture, so a gap hides
    /// what follows: with zui1, zui2 and zui4, only two are found.
    /// </summary>
    private static IEnumerable<Sprite> IconsNamed(string prefix) => Enumerable.Range(1, MostIcons)
        .Select(number => H.GetResourceSprite($"{prefix}{number}", "CustomPartIcons", muteOnFailed: true))
        .TakeWhile(icon => icon != null).OfType<Sprite>();

    private void LoadIconSprites() => m_IconSprites = [.. IconPrefixes.SelectMany(IconsNamed)];

    private void ResetDefaltSelection(object? param)
    {
        if (param is string gender)
        {
            m_DefaltIndexForMale = Clamped(m_DefaltIndexForMale);
            m_DefaltIndexForFemale = Clamped(m_DefaltIndexForFemale);
            Select(gender == nameof(EGender.Female) ? m_DefaltIndexForFemale : m_DefaltIndexForMale);
        }
    }

    private void Select(int index)
    {
        mCurIndex = index;
        ApplyChangeToPlayerData();
        UpdateDisplay();
    }

    private void ApplyChangeToPlayerData()
    {
        // PendingChoice returns a reference, so this assignment writes the field in
        // CustomizationMgr. It comes before the event so that handlers read the new choice.
        PendingChoice() = (byte)mCurIndex;
        EventMgr.FireEvent(Events.CaptainPartChanged);
    }

    private void UpdateDisplay()
    {
        mCurIndex = Clamped(mCurIndex);
        m_Icon.Sprite = m_IconSprites.ElementAtOrDefault(mCurIndex);
        m_Icon.SetNativeSize();
        m_Caption.Text = $"{StringMgr.Get($"Custom_{m_Type}")}{mCurIndex + 1}";
        m_Locked.Owner.SetActive(!IsAllUnLocked());
    }

    /// <summary>
    /// For an empty list the upper limit is -1, and the outer Math.Max turns it into 0.
    /// </summary>
    private int Clamped(int index) => Math.Max(0, Math.Min(index, m_IconSprites.Count - 1));

    private ref int PendingChoice()
    {
        switch (m_Type)
        {
            case EOptionType.Face:
                return ref CustomizationMgr.msFaceID;
            case EOptionType.Eye:
                return ref CustomizationMgr.msEyeID;
            case EOptionType.Hair:
                return ref CustomizationMgr.msHairID;
            case EOptionType.Mouth:
                return ref CustomizationMgr.msMouthID;
            case EOptionType.Eyebrow:
                return ref CustomizationMgr.msEyebrowID;
            default:
                return ref CustomizationMgr.msClothID;
        }
    }
}
