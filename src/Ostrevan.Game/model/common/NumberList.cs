using System.Globalization;

namespace Ostrevan.Game.GameData;

/// <summary>Lists of numbers as the save pages hold them: decimals joined by commas.</summary>
internal static class NumberList
{
    public static string Join<T>(IEnumerable<T> numbers) => string.Join(',', numbers);

    /// <summary>Reads up to the first damaged piece, which is logged as an error after the given words.</summary>
    public static List<T> Parse<T>(string text, string errorPrefix, char separator = ',')
        where T : struct, INumber<T>
    {
        List<T> numbers = [];
        if (text.Length == 0)
        {
            return numbers;
        }

        foreach (string piece in text.Split(separator))
        {
            if (!T.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                Log.Error($"{errorPrefix}'{piece}' is not a valid number");
                break;
            }

            numbers.Add(number);
        }

        return numbers;
    }
}
