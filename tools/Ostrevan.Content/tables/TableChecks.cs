namespace Ostrevan.Content;

/// <summary>What the game assumes of its tables beyond their layout, such as references between them.</summary>
public static class TableChecks
{
    /// <summary>Runs once every source has been read without a fault; a check reports through Require.</summary>
    public static void Run(TableSet tables)
    {
        var lines = tables.Data.DialogDataMap.Values;
        var names = lines.Select(line => line.mRefName).ToHashSet();
        foreach (var line in lines)
        {
            var next = line.mTriggerNextRefName;
            tables.Require(next.Length == 0 || names.Contains(next), line, $"there is no dialog \"{next}\"");
        }
    }
}
