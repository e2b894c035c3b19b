/*
 * Writes 300 long lines and a warning to a LogFile in a temporary folder, then checks the size on
 * disk, the last line and what reached the error writer.
 */
namespace Ostrevan.Desktop.Tests;

public sealed class LogFileTests
{
    [Fact]
    public void TheLogKeepsItsNewestLinesWithinItsBoundAndRepeatsOnlyTrouble()
    {
        using var folder = new TempFolder();
        using var errors = new StringWriter();
        var log = new LogFile(folder.FullPath, errors);
        var longLine = new string('x', 10_000);

        for (var i = 0; i < 300; i++)
        {
            log.Write(ELogLevel.Info, longLine);
        }

        log.Write(ELogLevel.Warning, "Low on fuel");

        var bytes = Directory.GetFiles(folder.FullPath).Sum(file => new FileInfo(file).Length);
        // The sum covers every file in the folder: less than MaxBytes would mean that too much was
        // dropped.
        Assert.InRange(bytes, LogFile.MaxBytes, 2.1 * LogFile.MaxBytes);
        Assert.EndsWith("Warning: Low on fuel", File.ReadLines(folder.Child("ostrevan.log")).Last());
        // A single line here shows that none of the Info lines was repeated.
        Assert.Matches(@"^[^\n]+Low on fuel\n\z", errors.ToString());
    }
}
