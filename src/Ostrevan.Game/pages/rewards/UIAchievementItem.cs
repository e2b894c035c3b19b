/*
 * Shows one achievement and passes the player's claim on to it. The owning page calls Load to bind
 * a row and RefreshUI when only the progress has moved; both end in the same full repaint from
 * mData. The claim handlers check the state again before they call GetAwards, and they do not
 * repaint the row themselves. A row can be loaded again with another achievement, so a repaint has
 * to set whatever depends on the state.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>One row of the achievement page: its category, its progress, its award and the claim buttons.</summary>
public sealed class UIAchievementItem : Component
{
    public const string CategoryFolder = "AchievementTypeIcon";

    public Image m_Background = null!;
    public Image m_SplitLine = null!;
    public Sprite m_SprBg_Unawarded = null!;
    public Sprite m_SprBg_Awarded = null!;
    public Sprite m_SprSplitLine_Unawarded = null!;
    public Sprite m_SprSplitLine_Awarded = null!;
    public Image m_CategoryIcon = null!;
    public Label m_Title = null!;
    public Label m_Desc = null!;
    public Image m_AwardTypeIcon = null!;
    public Label m_AwardCount = null!;
    public Button m_ClaimBtn = null!;
    public Button m_DoubleClaimBtn = null!;
    public SceneObject m_InProgressIcon = null!;
    public SceneObject m_AwardedIcon = null!;

    private Achievement? mData;

    public Achievement? Data => mData;

    /// <summary>
    /// Zero stands for a row that has not been loaded.
    /// </summary>
    public uint ID => mData?.Proto.ID ?? 0;

    public void Load(Achievement data)
    {
        mData = data;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (mData is not { } achievement)
        {
            return;
        }

        var proto = achievement.Proto;
        m_DoubleClaimBtn.Owner.SetActive(false);
        m_Title.Text = StringMgr.Get(proto.mTitle);
        m_Desc.Text = Describe(achievement);
        // The type's name is the sprite's name. A value outside the enum would turn into a bare
        // number, so the lookup is skipped and the icon stays as it was.
        if (Enum.IsDefined(proto.mType))
        {
            m_CategoryIcon.Sprite = H.GetResourceSprite(proto.mType.ToString(), CategoryFolder);
        }

        AwardView.Show(m_AwardTypeIcon, m_AwardCount, proto.mAwardType, proto.mAwardID, proto.mAwardCount,
            $"award item id not found for achievement:{proto.ID}");

        var awarded = achievement.State == EAchievementState.Awarded;
        m_Background.Sprite = awarded ? m_SprBg_Awarded : m_SprBg_Unawarded;
        m_SplitLine.Sprite = awarded ? m_SprSplitLine_Awarded : m_SprSplitLine_Unawarded;
        m_AwardedIcon.SetActive(awarded);
        var achieved = achievement.State == EAchievementState.Achieved;
        m_ClaimBtn.Owner.SetActive(achieved);
        // A buff is offered only as a single claim; the other award types get both buttons once
        // the achievement is reached.
        m_DoubleClaimBtn.Owner.SetActive(achieved && proto.mAwardType != EAwardType.Buff);
        m_InProgressIcon.SetActive(achievement.State == EAchievementState.Unachieved);
    }

    public void OnClaimBtn()
    {
        if (mData is { State: EAchievementState.Achieved } achievement)
        {
            achievement.GetAwards(false);
        }
    }

    public void OnDoubleClaimBtn()
    {
        if (mData is not { State: EAchievementState.Achieved } achievement)
        {
            return;
        }

        // Without a video nothing is claimed: the player sees a tip, the state stays Achieved, and
        // the plain claim button still works.
        if (!AdManager.IsAwardedAdValid)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("LoadAdFailedTip"));
            return;
        }

        // Bound to the achievement: the rows may be sorted anew while the video plays.
        AdManager.ShowAwardedAd(() => achievement.GetAwards(true), null, Placements.AchievementAward);
    }

    private static string Describe(Achievement achievement)
    {
        var text = StringMgr.Get(achievement.Proto.mDesc);
        // The goal placeholder wins: a text that holds both has only {d} filled in, and {p} stays
        // as written.
        if (text.Contains("{d}"))
        {
            return text.Replace("{d}", H.GetShortNumberString(achievement.ConditionCount, 0));
        }

        if (!text.Contains("{p}"))
        {
            return text;
        }

        // With 3 of 10 done, {p} becomes 3/10. Once the award is taken only the goal is shown,
        // read from the prototype instead of the achievement.
        var progress = achievement.State == EAchievementState.Awarded
            ? H.GetShortNumberString(achievement.Proto.mConditionCount, 0)
            : $"{H.GetShortNumberString(achievement.CurCount, 0)}/{H.GetShortNumberString(achievement.ConditionCount, 0)}";
        return text.Replace("{p}", progress);
    }
}
