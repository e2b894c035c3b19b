/*
 * Reads a file into records keyed by column name, and reports faults to the build instead of
 * throwing them. The header is checked first, and a faulty one gives an empty list. After that, a
 * line with the wrong number of cells is left out on its own, while malformed quoting ends the
 * reading.
 */
using CsvHelper;

namespace Ostrevan.Content;

/// <summary>Reads a CSV file whose header must name exactly the expected columns, in any order.</summary>
public static class CsvSource
{
    private static readonly CsvReaderOptions Format = new()
    {
        Separator = ',',
        TrackLineNumbers = true,
        MalformedData = CsvMalformedDataHandling.Throw,
    };

    /// <summary>The well-formed records of the file; the others are reported to the build.</summary>
    public static List<CsvRecord> Read(ContentBuild build, string file, IReadOnlyList<string> columns)
    {
        var records = new List<CsvRecord>();
        try
        {
            using var reader = CsvReader.FromFile(file, Format);
            string[] header = [.. reader.Headers];
            // This must come before the records are made: a repeated name would make ToDictionary
            // throw below.
            if (HeaderFaults(header, columns) is [_, ..] faults)
            {
                build.Report(new ContentException(file, 1, string.Join("; ", faults)));
                return records;
            }

            while (reader.Read())
            {
                var source = new SourceLine(file, (int)reader.LineNumber);
                if (reader.FieldCount == header.Length)
                {
                    var cells = header.ToDictionary(name => name, name => reader.GetString(name));
                    records.Add(new CsvRecord(source, cells));
                }
                else
                {
                    build.Report(source.Error($"{reader.FieldCount} cells, but the header has {header.Length}"));
                }
            }
        }
        catch (CsvFormatException error)
        {
            const string Reason = "a cell with a quotation mark must be quoted as a whole, and the mark doubled";
            // The catch lies outside the loop, so lines after the malformed one go unread, but the
            // records before it are still returned.
            build.Report(new ContentException(file, (int)error.LineNumber, Reason));
        }

        return records;
    }

    /// <summary>
    /// Except compares sets and so misses repeats, which are counted apart. With id and name
    /// expected, the header id,id gives two faults: name is missing and id is repeated.
    /// </summary>
    private static List<string> HeaderFaults(string[] header, IReadOnlyList<string> columns) =>
    [
        .. columns.Except(header).Select(name => $"the column {name} is missing"),
        .. header.Except(columns).Select(name => $"there is no field {name}"),
        .. header.CountBy(name => name).Where(use => use.Value > 1).Select(use => $"the column {use.Key} is repeated"),
    ];
}
