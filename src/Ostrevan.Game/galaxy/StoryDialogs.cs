/*
 * Keys are spelled out in full because their last parts differ, as Robot1, R1 and Robot, and
 * cannot be built from the middle part.
 */
namespace Ostrevan.Game;

/// <summary>The story dialogs that the galaxy opens by name.</summary>
public static class StoryDialogs
{
    public const string BankPlanet = "Dialog.BankPlanet.Robot1";
    public const string FirstUnmannedPlanet = "Dialog.FirstUnmannedPlanet.R1";
    public const string Market = "Dialog.Market.Robot1";
    public const string Open1Robot1 = "Dialog.Open1.Robot1";
    public const string PresentPlanet = "Dialog.PresentPlanet.Robot1";
    public const string Relic = "Dialog.Relic.Robot";
}
