using System.Globalization;

namespace Ostrevan.Game;

/// <summary>
/// The texts that a mini-game receives from its planet's popup and hands back to the game scene. Going out: a whole
/// number (the ship's paint or its technology level) and the coins a second, joined by "|". Numbers are written and
/// read the same way whatever the player's language.
/// </summary>
public static class MiniGameParam
{
    public const char Separator = '|';
    public const string ReturnTag = "ReturnFromMiniGame";
    public const string GoldMiner = "GoldMiner";
    public const string CollectBomb = "CollectBomb";

    public static string Write(int number, float coinsPerSecond) =>
        string.Create(CultureInfo.InvariantCulture, $"{number}{Separator}{coinsPerSecond}");

    /// <summary>Reads what <see cref="Write"/> wrote; false when a field is missing or is not a number.</summary>
    public static bool TryRead(string param, out int number, out float coinsPerSecond)
    {
        (number, coinsPerSecond) = (0, 0);
        var fields = param.Split(Separator);
        return fields.Length >= 2
            && int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out number)
            && float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out coinsPerSecond);
    }

    public static string Returning(int coins, string game, int score) =>
        string.Create(CultureInfo.InvariantCulture, $"{ReturnTag}{Separator}{coins}{Separator}{game}{Separator}{score}");
}
