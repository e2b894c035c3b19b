namespace Ostrevan.Game.DataTest;

/// <summary>Fills energy or coins, and opens the trade-timer panel.</summary>
public sealed class OperationPanel : Component
{
    private const int FillCoins = 5000;

    /// <summary>Kept for the scene's layout; nothing reads it.</summary>
    public Label? m_FillEnergyCost;
    public TransactionUI m_TransactionUI = null!;

    public void OnFillEnergyBtn() => Player.Instance.FillEnergy();

    public void OnFillCoinBtn() => Player.Instance.AddCoin(FillCoins, explicitAdd: false);

    public void OpenTransactionUI() => m_TransactionUI.Owner.SetActive(true);

    protected override void OnStart() => m_TransactionUI.Owner.SetActive(false);
}
