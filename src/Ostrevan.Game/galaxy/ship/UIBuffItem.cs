using System.Globalization;

namespace Ostrevan.Game;

/// <summary>One active buff: its icon and, in the list, its time left, name and what it does.</summary>
public sealed class UIBuffItem : Component
{
    public const string BuffFolder = "Buff";

    public Image m_BuffIcon = null!;
    public Label? m_BuffDuration;
    public Label? m_BuffName;
    public Label? m_BuffDes;
    public SceneObject? m_ShowHideBG;

    private BuffData? mBuffData;
    private string mShownIcon = "";
    private long mShownSeconds = -1;

    /// <summary>The words of a buff's effect: a share as a percentage, an amount as it stands.</summary>
    public static string EffectOf(BuffData data) => data.mBuffCalculationType switch
    {
        EBuffCalculationType.Percentage => $"{Number(data.mParam * 100)}%",
        EBuffCalculationType.Add => Number(data.mParam),
        _ => "",
    };

    public void UpdateBuffInfo(BuffData? data)
    {
        if (data == null)
        {
            Log.Error($"{GetType().Name} / data == null");
            return;
        }

        var isNew = data != mBuffData;
        mBuffData = data;
        if (isNew || mShownIcon != data.mIconName)
        {
            mShownIcon = data.mIconName;
            m_BuffIcon.Sprite = H.GetResourceSprite(data.mIconName, BuffFolder);
        }

        var seconds = (long)data.mDuration;
        if (m_BuffDuration != null && (isNew || seconds != mShownSeconds))
        {
            mShownSeconds = seconds;
            m_BuffDuration.Text = H.GetTimeString(seconds);
        }

        if (isNew)
        {
            m_BuffName?.Text = StringMgr.Get(data.mBuffRefName);
            m_BuffDes?.Text = string.Format(CultureInfo.InvariantCulture, StringMgr.Get(data.mBuffRefDes), EffectOf(data));
        }
    }

    public void UpdateBuffItemBGShowHide(int index) => m_ShowHideBG?.SetActive(index % 2 == 0);

    /// <summary>Bound to the icon's tap.</summary>
    public void OnShowBuffInfoCallBack()
    {
        if (mBuffData != null)
        {
            UIBuffInfoPanel.Show();
        }
    }

    // Whole values print without decimals, and fractions with at most two.
    private static string Number(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
