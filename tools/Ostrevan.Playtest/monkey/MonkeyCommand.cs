/*
 * Builds a command that plays the game at random from a seed and turns the outcome into an exit
 * code. Create ties the parsed options to a Monkey, and Play runs it, reporting success on
 * standard output or the fault on standard error.
 */
using System.CommandLine;

namespace Ostrevan.Playtest;

/// <summary>The command "monkey".</summary>
public static class MonkeyCommand
{
    public static Command Create()
    {
        // The default is fixed, so runs without --seed share seed 1 instead of differing each
        // time.
        var seed = new Option<int>("--seed") { Description = "Seeds every choice.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes of play, shared between the empty, early, mid and late saves.",
            DefaultValueFactory = _ => 8,
        };
        var picture = new Option<string>("--picture") { Description = "A PNG file for the screen at a fault." };
        var trace = new Option<bool>("--trace") { Description = "Prints every action as it is made." };
        var command = new Command("monkey", "Plays at random and stops at the first fault.") { seed, minutes, picture, trace };
        // Option values exist only after parsing, so the Monkey is built inside the action.
        // Leaving out --picture passes null, and leaving out --trace passes no writer.
        command.SetAction(given => Play(new Monkey(given.GetValue(seed), given.GetValue(minutes))
        {
            PictureOnFault = given.GetValue(picture),
            Trace = given.GetValue(trace) ? Console.Out : null,
        }));
        return command;
    }

    /// <summary>
    /// Any exception out of Run counts as the fault; a normal return means none was found.
    /// </summary>
    private static int Play(Monkey monkey)
    {
        try
        {
            monkey.Run();
            Console.WriteLine($"Seed {monkey.Seed}: {monkey.Actions} actions in {monkey.Minutes} game minutes, no fault.");
            Console.WriteLine($"Menu pages pressed: {string.Join(", ", monkey.MenuPages.Select(page => $"{page.Key} {page.Value}"))}");
            return 0;
        }
        catch (Exception fault)
        {
            // Formatting the whole exception keeps its stack trace and inner exceptions.
            Console.Error.WriteLine($"Seed {monkey.Seed} failed after {monkey.Actions} actions: {fault}");
            Console.Error.WriteLine("It did last:");
            foreach (var action in monkey.LastActions)
            {
                Console.Error.WriteLine($"  {action}");
            }

            // Non-zero lets a calling script detect the fault.
            return 1;
        }
    }
}
