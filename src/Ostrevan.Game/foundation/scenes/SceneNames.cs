/*
 * Collects the texts that scene loading takes; the text counts, not the constant's name, and they
 * can differ, as with MG_GoldMiner.
 */
namespace Ostrevan.Game;

/// <summary>The names under which scenes are loaded.</summary>
public static class SceneNames
{
    public const string Cg = "Cg";
    public const string CollectBomb = "MG_CollectBomb";
    public const string DataTest = "DataTest";
    public const string Customization = "Customization";
    public const string Game = "Game";
    public const string GoldMiner = "MG_GoldMiner";
    public const string Menu = "Menu";
    public const string Start = "Start";
}
