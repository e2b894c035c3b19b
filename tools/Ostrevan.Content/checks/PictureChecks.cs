namespace Ostrevan.Content;

/// <summary>Every picture that a table names has a drawing. One line a folder switches its check on.</summary>
public sealed class PictureChecks(TableSet tables) : CampaignChecks(tables)
{
    public override void Run()
    {
        Check("Fighters", Data.FighterDataMap.Values, fighter => fighter.mResName);
        Check("Planet", Planets.Where(planet => planet.mType != EPlanetType.Normal), planet => planet.mIconName);
    }

    private void Check<TRow>(string folder, IEnumerable<TRow> rows, Func<TRow, string> nameOf)
        where TRow : BaseDataObject
    {
        var drawn = Tables.Build.SourceFiles(Path.Combine("art", folder), "*.svg")
            .Select(Path.GetFileNameWithoutExtension)
            .ToHashSet();
        foreach (var row in rows)
        {
            Require(drawn.Contains(nameOf(row)), row, $"there is no picture art/{folder}/{nameOf(row)}.svg");
        }
    }
}
