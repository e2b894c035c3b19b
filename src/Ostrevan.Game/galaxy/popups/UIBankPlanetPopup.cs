/*
 * Shows the bank's balance, income and boost, all read from BankMgr, which holds the money and the
 * boost timer. Load draws everything once; after that a half-second refresh updates the video
 * button and the boost's remaining time. Deposits and withdrawals pass through a number dialog
 * that counts in thousands, and its callback changes the bank and then redraws through ShowBank.
 */
using System.Globalization;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The bank planet: the balance and its income, deposits and withdrawals, and a boost for a video.</summary>
public sealed class UIBankPlanetPopup : Component
{
    private const long Thousand = 1000;
    private const float Refresh = 0.5f;

    public Label m_PlanetName = null!;
    public Label m_BalanceText = null!;
    public Label m_IncomeText = null!;
    public SceneObject m_BoostTimeGroup = null!;
    public Label m_BoostValueText = null!;
    public Label m_BoostTimeText = null!;
    public Button m_WatchAdBtn = null!;
    public Label m_WatchAdBoostValueText = null!;
    public SceneObject m_LoadAdFailedTip = null!;

    private Planet? mCurPlanetData;
    private float mUpdateTimer;

    public void Load(Planet planet)
    {
        mCurPlanetData = planet;
        if (planet.State != EPlanetState.Special)
        {
            return;
        }

        m_PlanetName.Text = UIPlanet.GetPlanetName(planet.ProtoData.ID);
        ShowBank();
        ShowBoostTime();
    }

    public void OnDepositBtn()
    {
        var coins = Player.Instance.Coin;
        // Below 1000 the slider's upper end would be 0, under its lower end of 1.
        if (coins < Thousand)
        {
            PopupTexts.Tip("BankKiloLimitTip");
            return;
        }

        // The slider picks thousands: 2500 coins give a range of 1 to 2, and choosing 2 deposits
        // 2000.
        NumberInputDlg.ShowSlider(StringMgr.Get("BankNumberInputCaption"), 1, Thousands(coins), Deposit);
    }

    public void OnWithdrawBtn()
    {
        var balance = BankMgr.Instance.Balance;
        if (balance < Thousand)
        {
            PopupTexts.Tip("BankNoBalance");
            return;
        }

        NumberInputDlg.ShowSlider(StringMgr.Get("BankNumberInputCaption"), 1, Thousands(balance), Withdraw);
    }

    public void OnWatchAdBtn()
    {
        // Asked again at the tap, since the button's state can be up to a refresh old.
        if (AdManager.IsAwardedAdValid)
        {
            AdManager.ShowAwardedAd(Boost, null, Placements.BankBoost);
        }
    }

    protected override void OnUpdate()
    {
        if (Ticker.Lapsed(ref mUpdateTimer, Refresh))
        {
            ShowAdButton();
            ShowBoostTime();
        }
    }

    /// <summary>
    /// The number dialog goes with the popup, so it can't stay open to move money once the popup is
    /// hidden.
    /// </summary>
    protected override void OnDisable() => NumberInputDlg.Hide();

    /// <summary>
    /// The cap comes before the cast, so the result always fits an int: at most 2147483 thousands
    /// in one go, however large the balance.
    /// </summary>
    private static int Thousands(long coins) => (int)(Math.Min(coins, int.MaxValue) / Thousand);

    /// <summary>
    /// The ratio is a multiplier, so 1 is taken off: 1.5 reads "+50%".
    /// </summary>
    private static string BoostPercent =>
        $"+{((GlobalCfgs.BankProfitAdRatio - 1) * 100).ToString("F0", CultureInfo.InvariantCulture)}%";

    private void Deposit(int thousands)
    {
        BankMgr.Instance.DepositCash(thousands * Thousand);
        ShowBank();
    }

    private void Withdraw(int thousands)
    {
        BankMgr.Instance.WithdrawCash(thousands * Thousand);
        ShowBank();
    }

    private void Boost()
    {
        BankMgr.Instance.StartBoost();
        ShowBank();
    }

    private void ShowBank()
    {
        var bank = BankMgr.Instance;
        m_BalanceText.Text = $"{bank.Balance}";
        var perMinute = bank.IncomeSpeedPerSecond * 60;
        // Rates under one a minute keep a decimal, or a small income would round to 0: 0.005 a
        // second is 0.3 a minute and reads "+0.3", while 0.2 a second reads "+12".
        var shown = perMinute.ToString(perMinute >= 1 ? "F0" : "F1", CultureInfo.InvariantCulture);
        m_IncomeText.Text = $"+{shown}/{StringMgr.Get("ShortForMinute")}";
        m_WatchAdBoostValueText.Text = StringMgr.Get("BankBoostTip").Replace("{d}", BoostPercent);
        var isBoosted = bank.BoostTimer > 0;
        m_BoostTimeGroup.SetActive(isBoosted);
        if (isBoosted)
        {
            m_BoostValueText.Text = BoostPercent;
            m_BoostTimeText.Text = H.GetTimeString((long)bank.BoostTimer);
        }

        ShowAdButton();
    }

    private void ShowAdButton()
    {
        var isReady = AdManager.IsAwardedAdValid;
        m_WatchAdBtn.Interactable = isReady;
        m_LoadAdFailedTip.SetActive(!isReady);
    }

    private void ShowBoostTime()
    {
        // With no boost on show there is nothing to count down; ShowBank is what turns the group
        // on.
        if (!m_BoostTimeGroup.IsActive)
        {
            return;
        }

        var timer = BankMgr.Instance.BoostTimer;
        if (timer > 0)
        {
            m_BoostTimeText.Text = H.GetTimeString((long)timer);
        }
        else
        {
            // The boost has run out: ShowBank hides the group and redraws the income, and later
            // refreshes then stop at the check above.
            ShowBank();
        }
    }
}
