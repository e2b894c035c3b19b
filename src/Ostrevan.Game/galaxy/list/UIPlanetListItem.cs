/*
 * Draws one row and answers a tap on it. UIPlanetList calls Load whenever the row must reflect its
 * planet's state, and Load either fills in text, icon and background or switches the row off,
 * which the list reads as a sign not to keep a new row. OnClick then uses the planet that Load
 * stored.
 */
using Ostrevan.Game.GameData;
using Ostrevan.Game.GlobalDefine;

namespace Ostrevan.Game;

/// <summary>One row of the planet list: the ship, or a planet by what the player knows of it.</summary>
public sealed class UIPlanetListItem : Component
{
    public const string IconFolder = "PlanetIcons";

    public Image m_Bg = null!;
    public Sprite m_SprSpecialBg = null!;
    public Sprite m_SprNormalBg = null!;
    public Sprite m_SprUnknownBg = null!;
    public Image m_Icon = null!;
    public Label m_Text = null!;
    public bool m_IsSpaceship;

    private uint mPlanetID;
    private Planet? mPlanet;

    public uint PlanetID => mPlanetID;

    public void Load(Planet? planet)
    {
        // Tested before the null check, because the list loads the ship's row with null, which
        // would hide any other row.
        if (m_IsSpaceship)
        {
            m_Text.Text = StringMgr.Get("Spaceship");
            return;
        }

        if (planet == null)
        {
            Owner.SetActive(false);
            return;
        }

        (mPlanet, mPlanetID) = (planet, planet.PlanetID);
        switch (planet.State)
        {
            case EPlanetState.Unknown or EPlanetState.Exploring:
                Show(StringMgr.Get("Unknown"), "unknown", m_SprUnknownBg);
                break;
            case EPlanetState.Special or EPlanetState.Visiting:
                ShowSpecial(planet);
                break;
            case EPlanetState.Locked:
                Owner.SetActive(false);
                break;
            default:
                Show(UIPlanet.GetPlanetName(mPlanetID), "Normal", m_SprNormalBg);
                break;
        }
    }

    public void OnClick()
    {
        if (m_IsSpaceship)
        {
            UISceneRootController.ScrollToShowSpaceship();
        }
        else
        {
            // The scroll goes first: it closes a panel still open for another planet, and then
            // this planet's own panel is opened.
            UISceneRootController.ScrollToShowPlanet(mPlanetID);
            if (mPlanet != null)
            {
                UIPlanetPopuMgr.Show(mPlanet, null, findsFirst: true);
            }
        }

        UIPlanetList.Hide();
    }

    private void ShowSpecial(Planet planet)
    {
        // Null hides the row, while an empty name shows it without loading a sprite. A Normal
        // planet in the Special state thus gets its name and the special background, but its icon
        // stays as it was.
        string? icon = planet.ProtoData.mType switch
        {
            EPlanetType.Hidden => null,
            EPlanetType.Vestige => "VestigeImage",
            EPlanetType.Normal => "",
            _ => planet.ProtoData.mIconName,
        };
        if (icon == null)
        {
            Owner.SetActive(false);
            return;
        }

        Show(UIPlanet.GetPlanetName(mPlanetID), icon, m_SprSpecialBg);
    }

    // An empty icon name keeps the icon that the row has.
    private void Show(string text, string icon, Sprite background)
    {
        m_Text.Text = text;
        m_Bg.Sprite = background;
        if (icon != "")
        {
            m_Icon.Sprite = H.GetResourceSprite(icon, IconFolder);
        }
    }
}
