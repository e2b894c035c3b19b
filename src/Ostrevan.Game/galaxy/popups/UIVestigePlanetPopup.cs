/*
 * Offers a visit while the planet is Special and counts it down while it is Visiting; any other
 * state met by Show hides the popup. OnVisitBtn starts the visit and asks for a refresh, which
 * moves the panel from the first group to the second. The countdown override redraws the price,
 * text and bar without touching the groups.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The vestige: a free visit that takes its time, which diamonds can cut short.</summary>
public sealed class UIVestigePlanetPopup : CountdownPlanetPopup
{
    public SceneObject m_NormalGroup = null!;
    public SceneObject m_VisitingGroup = null!;
    public Label m_Title = null!;
    public Label m_Desc = null!;
    public Label m_TimeText = null!;
    public Slider m_Progress = null!;
    public Label m_FinishPrice = null!;

    public void OnVisitBtn()
    {
        // With no planet, or one that cannot be visited now, the tap does nothing and the panel
        // stays as it is.
        if (mPlanetData is { } planet && planet.CanVisit())
        {
            planet.StartVisit();
            RefreshUI();
        }
    }

    public void OnFinishNowBtn()
    {
        if (mPlanetData is { } planet)
        {
            PopupTexts.FinishNow(planet);
        }
    }

    protected override void Show(Planet planet)
    {
        m_Title.Text = UIPlanet.GetPlanetName(planet.ProtoData.ID);
        switch (planet.State)
        {
            case EPlanetState.Special:
                m_NormalGroup.SetActive(true);
                m_VisitingGroup.SetActive(false);
                m_Desc.Text = UIPlanet.GetPlanetDesc(planet.ProtoData.ID);
                break;
            case EPlanetState.Visiting:
                m_NormalGroup.SetActive(false);
                m_VisitingGroup.SetActive(true);
                ShowCountdown(planet);
                break;
            default:
                UIPlanetPopuMgr.Hide();
                break;
        }
    }

    protected override bool IsCounting(Planet planet) => planet.State == EPlanetState.Visiting;

    protected override void ShowCountdown(Planet planet)
    {
        // Read once, so that the text and the bar are drawn from the same moment.
        var left = planet.ExploreWaitingTimer;
        m_FinishPrice.Text = $"{PopupTexts.FinishPrice(planet)}";
        m_TimeText.Text = PopupTexts.FinishText(left);
        m_Progress.Value = planet.VisitTime > 0 ? left / planet.VisitTime : 0;
    }
}
