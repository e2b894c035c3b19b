namespace Ostrevan.Content;

/// <summary>What the game assumes of its tables beyond their layout, such as references between them.</summary>
public static class TableChecks
{
    /// <summary>Runs once every source has been read without a fault; a check reports through Require.</summary>
    public static void Run(TableSet tables)
    {
        var earlierErrors = tables.Build.Errors.Count;
        RowChecks.Run(tables);

        // The other checks look up the rows that the first ones ask for.
        if (tables.Build.Errors.Count == earlierErrors)
        {
            new OpeningChecks(tables).Run();
            new GalaxyChecks(tables).Run();
            new CargoChecks(tables).Run();
            new PriceChecks(tables).Run();
            new StoryChecks(tables).Run();
            new TaskChecks(tables).Run();
            new PictureChecks(tables).Run();
        }
    }
}
