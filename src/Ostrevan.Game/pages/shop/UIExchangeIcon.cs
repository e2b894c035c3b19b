using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>Coins for diamonds, at a rate of the exchange table.</summary>
public sealed class UIExchangeIcon : Component
{
    public ushort m_ExchangeID;
    public Label m_ExchangeName = null!;
    public Label? m_DiamonPrice;
    public Label? m_CoinCount;
    public Button m_ExchangeBtn = null!;

    private CoinExchangeData? Row => StaticDataMgr.Instance.CoinExchangeDataMap.GetValueOrDefault(m_ExchangeID);

    public void OnExchangeBtn()
    {
        if (Row is { } row && Player.Instance.SpendDiamond(row.mPrice))
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ExchangeDone"), TipIcons.Coin);
            Player.Instance.AddCoin(row.mParamCount, explicitAdd: true);
        }
    }

    protected override void OnStart()
    {
        if (Row is { } row)
        {
            m_ExchangeName.Text = StringMgr.Get(row.mDisplayName);
            m_DiamonPrice?.Text = row.mPrice.ToString();
            // The larger offers run to eight digits, more than a card holds; the packs are round sums, so they read
            // short and without trailing zeros, "x 5K" beside "x 1M", one way for every card.
            m_CoinCount?.Text = $"x {H.GetRoundNumberString(row.mParamCount)}";
        }

        m_ExchangeBtn.Clicked.AddListener(OnExchangeBtn);
    }
}
