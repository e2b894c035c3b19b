/*
 * Defines the gallery command, which walks the chosen sections one after another and prints their
 * layout faults. Create declares the arguments and the action; the action turns them into
 * DriverOptions and hands each section to Visit, which turns a stuck walk into a fault line.
 */
using System.CommandLine;
using System.Globalization;

namespace Ostrevan.Playtest;

public static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("dir") { Description = "Where the pictures go." };
        var size = new Option<string>("--size") { Description = "The screen, as WxH.", DefaultValueFactory = _ => "1280x720" };
        var language = new Option<string>("--language") { Description = "A language code.", DefaultValueFactory = _ => "en" };
        var only = new Option<string[]>("--only") { Description = "Sections to draw.", AllowMultipleArgumentsPerToken = true };
        var command = new Command("gallery", "Writes a picture of every screen, and names its layout faults.")
        {
            folder, size, language, only,
        };
        command.SetAction(given =>
        {
            // 1280x720 becomes 1280 and 720; a side that is no whole number throws before any
            // section runs.
            var sides = Array.ConvertAll(given.GetRequiredValue(size).Split('x'), side => int.Parse(side, CultureInfo.InvariantCulture));
            var options = new DriverOptions { Width = sides[0], Height = sides[1], Language = given.GetRequiredValue(language) };
            var wanted = given.GetValue(only) ?? [];
            // Without --only every section runs; otherwise names match in any case, so captains
            // picks Captains. ToList finishes all walks before the first fault is printed.
            var faults = GallerySection.All()
                .Where(section => wanted is [] || wanted.Contains(section.Name, StringComparer.OrdinalIgnoreCase))
                .SelectMany(section => Visit(section, options, given.GetRequiredValue(folder))).ToList();
            faults.ForEach(Console.WriteLine);
            Console.WriteLine($"{faults.Count} layout faults");
            // The exit code lets a script tell a clean run, 0, from one with faults, 1.
            return faults.Count == 0 ? 0 : 1;
        });
        return command;
    }

    private static IReadOnlyList<string> Visit(GallerySection section, DriverOptions options, string folder)
    {
        try
        {
            return section.Visit(options, folder);
        }
        catch (PlaytestException stuck)
        {
            // A stuck section counts as one fault, in place of those it had gathered, and the next
            // section still runs. Other exceptions end the command.
            return [$"{section.Name} could not be walked to its end: {stuck}"];
        }
    }
}
