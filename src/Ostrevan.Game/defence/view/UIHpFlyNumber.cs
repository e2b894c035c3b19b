using System.Globalization;

namespace Ostrevan.Game;

/// <summary>The number that pops up where a shot hits or a repair lands, and rises and fades for a second.</summary>
public sealed class UIHpFlyNumber : Component
{
    private const float ShowSeconds = 1;
    private const float Rise = 0.6f;
    private const float FadeFrom = 0.6f;

    public WorldText m_Text = null!;
    public bool m_IsForAdd;

    private float mTimer;
    private Vector3 mStart;

    /// <summary>Shows a whole number, with a plus before one above zero.</summary>
    public void Go(int number)
    {
        Owner.SetActive(true);
        mTimer = 0;
        mStart = Owner.LocalPosition;
        m_Text.Text = TextOf(number);
        m_Text.SetAlpha(1);
    }

    /// <summary>The text of a number: a plus before one above zero, a minus before one below.</summary>
    public static string TextOf(int number) =>
        number > 0 ? $"+{number.ToString(CultureInfo.InvariantCulture)}" : number.ToString(CultureInfo.InvariantCulture);

    protected override void OnUpdate()
    {
        mTimer += Time.DeltaTime;
        var share = Math.Min(mTimer / ShowSeconds, 1);
        Owner.LocalPosition = mStart + new Vector3(0, Rise * (1 - (1 - share) * (1 - share)), 0);
        m_Text.SetAlpha(share < FadeFrom ? 1 : (1 - share) / (1 - FadeFrom));
        if (mTimer > ShowSeconds)
        {
            Owner.SetActive(false);
            if (m_IsForAdd)
            {
                UIBulletMgr.Instance?.PushAddHpNumberEffect(this);
            }
            else
            {
                UIBulletMgr.Instance?.PushMinusHpNumberEffect(this);
            }
        }
    }
}
