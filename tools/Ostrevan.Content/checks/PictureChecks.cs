/*
 * Compares the picture names in the tables with the drawings found under the art folder. Run pairs
 * each folder with its rows and the field that holds the name, and Check looks each name up in the
 * set of file names. Only source files are read, so the result does not depend on whether the
 * pictures have been compiled.
 */
namespace Ostrevan.Content;

/// <summary>Every picture that a table names has a drawing. One line a folder switches its check on.</summary>
public sealed class PictureChecks(TableSet tables) : CampaignChecks(tables)
{
    public override void Run()
    {
        Check("AchievementTypeIcon", Data.AchievementDataMap.Values, achievement => achievement.mIconName);
        Check("Buff", Data.BuffDataMap.Values, buff => buff.mIconName);
        Check("ET", Planets.Where(planet => planet.mType == EPlanetType.Alien), planet => planet.mETName);
        Check("Fighters", Data.FighterDataMap.Values, fighter => fighter.mResName);
        Check("ItemIcon", Data.ItemDataMap.Values, item => item.mIconName);
        Check("Planet", Planets.Where(planet => planet.mType != EPlanetType.Normal), planet => planet.mIconName);
        // Lines spoken by "Captain" are exempt from needing a drawing.
        Check("Speaker", Data.DialogDataMap.Values.Where(line => line.mPerson != "Captain"), line => line.mPerson);
    }

    private void Check<TRow>(string folder, IEnumerable<TRow> rows, Func<TRow, string> nameOf)
        where TRow : BaseDataObject
    {
        // Subfolders are searched too, and names are compared with their case. A missing folder
        // gives an empty set, so each of its rows is reported.
        var drawn = Tables.Build.SourceFiles(Path.Combine("art", folder), "*.svg")
            .Select(Path.GetFileNameWithoutExtension)
            .ToHashSet();
        foreach (var row in rows)
        {
            Require(drawn.Contains(nameOf(row)), row, $"there is no picture art/{folder}/{nameOf(row)}.svg");
        }
    }
}
