using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Ostrevan.Content;

/// <summary>Reads a CSV file whose header must name exactly the expected columns, in any order.</summary>
public static class CsvSource
{
    /// <summary>The well-formed records of the file; the others are reported to the build.</summary>
    public static List<CsvRecord> Read(ContentBuild build, string file, IReadOnlyList<string> columns)
    {
        var strayQuote = false;
        var format = new CsvConfiguration(CultureInfo.InvariantCulture) { BadDataFound = _ => strayQuote = true };
        using var parser = new CsvParser(new StreamReader(file), format);
        var header = parser.Read() ? parser.Record! : [];
        var faults = HeaderFaults(header, columns);
        if (faults.Count > 0)
        {
            build.Report(new ContentException(file, 1, string.Join("; ", faults)));
            return [];
        }

        var records = new List<CsvRecord>();
        for (strayQuote = false; parser.Read(); strayQuote = false)
        {
            var cells = parser.Record!;
            var source = new SourceLine(file, parser.RawRow - parser.RawRecord.TrimEnd('\r', '\n').Count('\n'));
            if (strayQuote)
            {
                build.Report(source.Error("a cell with a quotation mark must be quoted, and the mark doubled"));
            }
            else if (cells.Length != header.Length)
            {
                build.Report(source.Error($"{cells.Length} cells, but the header has {header.Length}"));
            }
            else
            {
                records.Add(new CsvRecord(source, header.Zip(cells).ToDictionary()));
            }
        }

        return records;
    }

    private static List<string> HeaderFaults(string[] header, IReadOnlyList<string> columns) =>
    [
        .. columns.Except(header).Select(name => $"the column {name} is missing"),
        .. header.Except(columns).Select(name => $"there is no field {name}"),
        .. header.CountBy(name => name).Where(use => use.Value > 1).Select(use => $"the column {use.Key} is repeated"),
    ];
}
