namespace Ostrevan.Game;

/// <summary>The way back to the galaxy that the pages over it share.</summary>
public static class GalaxyScreen
{
    /// <summary>
    /// Brings back the resource bar and the clock, fades the page background out and closes the pages of the trade
    /// screen; a page that leads back from elsewhere closes itself first.
    /// </summary>
    public static void Return()
    {
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
        UIStorage.Hide();
        UIBgController.Hide(true);
        UIPlanetItemList.Hide();
        UIShuttleList.Hide();
        UIEnergyCharge.Hide();
    }
}
