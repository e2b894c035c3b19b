/*
 * Splits words such as "pan=0.5" into a table from which Take removes each setting that its caller
 * knows. RejectTheRest must therefore come after the last Take, or it would refuse valid settings.
 */
namespace Ostrevan.Content;

/// <summary>The name=value words of a line. Each is taken once, so that a misspelt one is left over.</summary>
internal sealed class RecipeSettings
{
    private readonly RecipeLine mLine;
    private readonly Dictionary<string, string> mValues = [];

    public RecipeSettings(RecipeLine line, int firstWord)
    {
        mLine = line;
        foreach (var word in line.Words.Skip(firstWord))
        {
            // Exactly one equals sign is allowed, so both "pan" and "pan=1=2" are refused.
            if (word.Split('=') is not [var name, var value] || !mValues.TryAdd(name, value))
            {
                throw line.Error($"'{word}' is not name=value, or is given twice");
            }
        }
    }

    public string Take(string name, string otherwise) => mValues.Remove(name, out var text) ? text : otherwise;

    /// <summary>
    /// Only a written value is held to the range; the default is returned unchecked and may lie
    /// outside it.
    /// </summary>
    public float Take(string name, float otherwise, float least, float most) =>
        mValues.Remove(name, out var text) ? mLine.Parse(text, least, most) : otherwise;

    public void RejectTheRest()
    {
        if (mValues.Count > 0)
        {
            throw mLine.Error($"there is no setting '{mValues.Keys.First()}'");
        }
    }
}
