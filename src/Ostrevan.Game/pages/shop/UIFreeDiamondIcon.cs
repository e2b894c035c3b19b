using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>Diamonds for watching a broadcast to its end, unless the last one was too recent.</summary>
public sealed class UIFreeDiamondIcon : Component
{
    private const float RefreshSeconds = 0.5f;

    public int m_DiamondCount = 1;
    public Label m_Title = null!;
    public Label? m_CountText;
    public Label m_CDText = null!;
    public Button m_WatchBtn = null!;

    private float mUpdateTime;

    public void OnClick()
    {
        if (AdManager.IsAwardedAdValid)
        {
            var count = m_DiamondCount;
            AdManager.ShowAwardedAd(() => Player.Instance.AddDiamond(count), null, Placements.ChargeFreeDiamond);
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("LoadAdFailedTip"));
            AdManager.ReloadAwardedAd();
        }
    }

    protected override void OnStart()
    {
        m_WatchBtn.Clicked.AddListener(OnClick);
        m_Title.Text = StringMgr.Get("FreeDiamon");
        if (m_CountText != null)
        {
            m_CountText.Text = $"x {m_DiamondCount}";
        }

        m_CDText.Text = "";
    }

    protected override void OnUpdate()
    {
        mUpdateTime -= Time.DeltaTime;
        if (mUpdateTime > 0)
        {
            return;
        }

        mUpdateTime = RefreshSeconds;
        var secondsLeft = AdManager.Instance?.VideoCDTimeLeft ?? 0;
        // The wait is said in words beside the greyed button, and counted up to the second, so that the button lights
        // as the figure runs out.
        m_CDText.Text = secondsLeft > 0
            ? StringMgr.Get("FreeDiamondAgainIn").Replace("{d}", H.GetTimeString((long)MathF.Ceiling(secondsLeft)))
            : "";
        m_WatchBtn.Interactable = secondsLeft <= 0;
    }
}
