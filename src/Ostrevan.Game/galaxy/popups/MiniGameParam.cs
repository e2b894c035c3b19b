using System.Globalization;

namespace Ostrevan.Game;

/// <summary>
/// What the galaxy tells a mini-game scene: a whole number (the ship's paint or its technology level) and the coins
/// a second, joined by "|". Numbers are written and read the same way whatever the player's language.
/// </summary>
public static class MiniGameParam
{
    public const char Separator = '|';

    public static string Write(int number, float coinsPerSecond) =>
        string.Create(CultureInfo.InvariantCulture, $"{number}{Separator}{coinsPerSecond}");

    public static bool TryRead(string param, out int number, out float coinsPerSecond)
    {
        (number, coinsPerSecond) = (0, 0);
        var fields = param.Split(Separator);
        return fields.Length >= 2
            && int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out number)
            && float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out coinsPerSecond);
    }
}
