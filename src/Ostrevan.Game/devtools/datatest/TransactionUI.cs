/*
 * Shows the time to the next trade refresh and the player's coins, polling both twice a second
 * while the panel is active, and closes itself on return.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>The trade refresh countdown and the coins, every half second.</summary>
public sealed class TransactionUI : Component
{
    private const float Period = 0.5f;
    private const float FirstDelay = 0.1f;

    public Label m_RefreshTime = null!;
    public Label m_Coin = null!;

    /// <summary>
    /// Starts at 0.4, so the first text comes after 0.1 seconds instead of 0.5.
    /// </summary>
    private float updateTimer = Period - FirstDelay;

    public void OnReturnBtn() => Owner.SetActive(false);

    protected override void OnUpdate()
    {
        updateTimer += Time.DeltaTime;
        if (updateTimer >= Period)
        {
            updateTimer = 0;
            m_RefreshTime.Text = $"交易刷新:{TransactionMgr.Instance.RefreshCountDown}";
            m_Coin.Text = $"金币:{Player.Instance.Coin}";
        }
    }
}
