namespace Ostrevan.Game;

/// <summary>Keeps the text on its object at the player's coins or diamonds.</summary>
public sealed class UIMoneyText : Component
{
    public EMoneyType m_MoneyType;
    public bool m_UseShortNumber;

    private TextDrawable? mText;

    public enum EMoneyType
    {
        Coin,
        Diamond,
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.CoinChanged, Refresh);
        EventMgr.AddEventHandler(Events.DiamondChanged, Refresh);
        if (mText != null)
        {
            Refresh(null);
        }
    }

    // The first refresh waits for the start, because no slot is open yet while the scene is being enabled.
    protected override void OnStart() => Refresh(null);

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.CoinChanged, Refresh);
        EventMgr.RemoveEventHandler(Events.DiamondChanged, Refresh);
    }

    private void Refresh(object? param)
    {
        var amount = m_MoneyType == EMoneyType.Coin ? Player.Instance.Coin : Player.Instance.Diamond;
        mText ??= Owner.Get<TextDrawable>();
        mText?.Text = m_UseShortNumber ? H.GetShortNumberString(amount, 2) : $"{amount}";
    }
}
