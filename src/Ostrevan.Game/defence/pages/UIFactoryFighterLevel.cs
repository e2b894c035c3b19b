/*
 * Draws one upgradable level of a production line and reports clicks on it. It holds no upgrade
 * state of its own: Load binds it to a line and a level type, and each refresh reads everything
 * from the line again. The owning panel sets the click callback, decides which item is selected
 * and calls for a refresh when an upgrade starts or ends.
 */
using ELevelType = Ostrevan.Game.FighterProductionLine.ELevelType;

namespace Ostrevan.Game;

/// <summary>One of a fighter type's three levels: its dots, its price, and whether it can be chosen to upgrade.</summary>
public sealed class UIFactoryFighterLevel : Component
{
    public ELevelType mLevelType;
    public SceneObject m_SelectedFrame = null!;
    public Label m_LevelText = null!;
    public Label m_UpgradePrice = null!;
    public SceneObject m_UpgradingIcon = null!;
    public SceneObject m_PlusIcon = null!;
    public SceneObject m_LockedIcon = null!;
    public Image[] m_ProgressDots = [];
    public SceneObject m_UpgradingDot = null!;
    public Sprite m_SprEmptyDot = null!;
    public Sprite m_SprFullDot = null!;
    public Button m_SelectBtn = null!;

    private FighterProductionLine? mProductionLine;
    private bool mSelected;

    public ELevelType LevelType => mLevelType;

    /// <summary>
    /// Setting it just switches the frame; keeping a single item selected is the owning panel's
    /// job.
    /// </summary>
    public bool Selected
    {
        get => mSelected;
        set
        {
            mSelected = value;
            m_SelectedFrame.SetActive(value);
        }
    }

    public Action<UIFactoryFighterLevel>? mOnSelectItemAction { get; set; }

    public void Load(FighterProductionLine productionLine, ELevelType levelType)
    {
        (mProductionLine, mLevelType) = (productionLine, levelType);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // Before Load there is no line to read, so a refresh does nothing.
        if (mProductionLine is not { } line)
        {
            return;
        }

        var level = line.GetLevel(mLevelType);
        m_LevelText.Text = H.LevelTag(level);
        for (var i = 0; i < m_ProgressDots.Length; i++)
        {
            // At level 3 of 5 dots, indexes 0 to 2 are full and 3 and 4 are empty.
            m_ProgressDots[i].Sprite = i < level ? m_SprFullDot : m_SprEmptyDot;
        }

        // The marker moves onto the dot being earned, index 3 at level 3. With all dots full there
        // is no such dot, and the index would be out of range.
        if (level < m_ProgressDots.Length)
        {
            m_UpgradingDot.SetParent(m_ProgressDots[level].Owner, keepWorldPlace: false);
            m_UpgradingDot.LocalPosition = Vector3.Zero;
        }

        var isMax = line.IsMaxLevel(mLevelType);
        m_UpgradePrice.Text = isMax ? StringMgr.Get("Max") : H.GetShortNumberString(line.UpgradePrice(mLevelType), 2);
        var upgrading = line.UpgradingType;
        var isThis = upgrading == mLevelType;
        // A line upgrades one type at a time, so a running upgrade locks the other two items.
        var isOther = upgrading != ELevelType.None && !isThis;
        m_UpgradingDot.SetActive(isThis);
        m_UpgradingIcon.SetActive(isThis && !isMax);
        m_PlusIcon.SetActive(upgrading == ELevelType.None && !isMax);
        m_LockedIcon.SetActive(isOther || isMax);
        // The item being upgraded stays clickable, so the player can open its time left and the
        // button that finishes it at once.
        m_SelectBtn.Interactable = !isOther && !isMax;
    }

    public void OnSelectBtn() => mOnSelectItemAction?.Invoke(this);
}
