using System.Globalization;

namespace Ostrevan.Game;

/// <summary>The texts that a mini-game receives from its planet's popup and hands back to the game scene.</summary>
public static class MiniGameParam
{
    public const string ReturnTag = "ReturnFromMiniGame";
    public const string GoldMiner = "GoldMiner";
    public const string CollectBomb = "CollectBomb";

    /// <summary>A whole number, "|" and the coins a second, the latter in the current number format.</summary>
    public static string Incoming(int first, float income) =>
        $"{first.ToString(CultureInfo.InvariantCulture)}|{income.ToString(CultureInfo.CurrentCulture)}";

    /// <summary>Reads what <see cref="Incoming"/> wrote; false when a field is missing or is not a number.</summary>
    public static bool TryRead(string param, out int first, out float income)
    {
        var fields = param.Split('|');
        income = 0;
        first = 0;
        return fields.Length >= 2
            && int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out first)
            && float.TryParse(fields[1], NumberStyles.Float, CultureInfo.CurrentCulture, out income);
    }

    public static string Returning(int coins, string game, int score) =>
        string.Join('|', ReturnTag, coins.ToString(CultureInfo.InvariantCulture), game, score.ToString(CultureInfo.InvariantCulture));
}
