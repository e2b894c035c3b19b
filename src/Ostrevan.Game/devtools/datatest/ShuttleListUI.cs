/*
 * Lists the ship's shuttles as icons copied from a template, and sells further ones. After a short
 * delay OnStart adds an icon for each shuttle the ship has, and a purchase adds one more. Both go
 * through AddIcon, which relies on the icons being in id order without gaps.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>One icon per cargo shuttle, and a button that buys another for coins.</summary>
public sealed class ShuttleListUI : Component
{
    private const float BuildDelay = 0.1f;

    public SceneObject m_ShuttleTemplate = null!;
    public SceneObject m_ShuttleListRoot = null!;
    public ScrollView m_ScrollRect = null!;
    public Button m_BuyShuttleBtn = null!;
    public Label m_BuyShuttlePrice = null!;

    private readonly List<ShuttleIcon> mShuttleIconList = [];

    public IReadOnlyList<ShuttleIcon> Icons => mShuttleIconList;

    public void OnAddShuttleBtn()
    {
        var shuttles = SpaceShip.Instance.mSys_CargoShuttle;
        var price = shuttles.AddShuttlePrice;
        // SpendCoin is last, as it takes the coins; the shuttle is added only if it returns true.
        if (shuttles.CanAddShuttle && price > 0 && Player.Instance.Coin >= price && Player.Instance.SpendCoin(price))
        {
            // The shuttle has to exist before AddIcon looks it up, and the price is read
            // afterwards so that it is the next shuttle's.
            shuttles.AddShuttle();
            AddIcon();
            SetPrice();
        }
    }

    protected override void OnStart()
    {
        m_ShuttleTemplate.SetActive(false);
        CallLater(BuildDelay, () =>
        {
            for (var i = 0; i < SpaceShip.Instance.mSys_CargoShuttle.ShuttleCount; i++)
            {
                AddIcon();
            }

            SetPrice();
        });
    }

    private void AddIcon()
    {
        // Shuttle ids start at 1, so with two icons in the list the next one is for shuttle 3. If
        // there is no such shuttle, no icon is made.
        if (SpaceShip.Instance.mSys_CargoShuttle.GetShuttle((uint)mShuttleIconList.Count + 1) is not { } shuttle)
        {
            return;
        }

        var copy = m_ShuttleTemplate.Copy(m_ShuttleListRoot);
        copy.SetActive(true);
        var icon = copy.Require<ShuttleIcon>();
        icon.Load(shuttle);
        mShuttleIconList.Add(icon);
    }

    private void SetPrice()
    {
        var price = SpaceShip.Instance.mSys_CargoShuttle.AddShuttlePrice;
        m_BuyShuttlePrice.Text = price > 0 ? price.ToString() : "";
        // A price of zero or less counts as nothing for sale, which blanks the label and turns the
        // button off.
        m_BuyShuttleBtn.Interactable = price > 0;
    }
}
