/*
 * Shows one stack of goods and lets the player buy part of it. Load sets the stack, or hides the
 * row for null, and the buy button opens a slider whose confirmed count goes to TransactionMgr.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>A stack on sale on an alien planet, and its buy button with the purchase dialog.</summary>
public sealed class PlanetDetailedItem : Component
{
    public const string BuyCaption = "购买数量";

    public ItemIcon m_ItemIcon = null!;
    public Label m_NameText = null!;
    public Button m_BuyBtn = null!;

    public Item? mItem { get; private set; }

    public void Load(Item? item)
    {
        mItem = item;
        if (item == null)
        {
            Owner.SetActive(false);
            return;
        }

        m_NameText.Text = $"物品{item.Proto.ID}";
        m_ItemIcon.Load(item);
    }

    protected override void OnStart() => m_BuyBtn.Clicked.AddListener(OnBuy);

    private void OnBuy()
    {
        // The local keeps the stack the dialog was opened for, even if the row is loaded with
        // another before the count comes back.
        if (mItem is not { } item)
        {
            return;
        }

        var room = SpaceShip.Instance.mSys_CargoStorage.CanPushItem(item);
        // A price of 0 allows none, which avoids dividing by it, and the cap comes before the cast
        // so a huge balance cannot overflow. With 100 coins, a price of 7 and room for 30, the
        // slider ends at 14.
        var affordable = item.Price == 0 ? 0 : (int)Math.Min(int.MaxValue, Player.Instance.Coin / item.Price);
        NumberInputDlg.ShowSlider(BuyCaption, 0, Math.Min(room, affordable), count =>
        {
            if (count > 0)
            {
                TransactionMgr.Instance.BuyItem(item, count, -1);
            }
        });
    }
}
