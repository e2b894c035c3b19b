using System.CommandLine;

namespace Ostrevan.Playtest;

/// <summary>The command "monkey".</summary>
public static class MonkeyCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seeds every choice.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes of play, shared between the empty, early, mid and late saves.",
            DefaultValueFactory = _ => 8,
        };
        var picture = new Option<string>("--picture") { Description = "A PNG file for the screen at a fault." };
        var command = new Command("monkey", "Plays at random and stops at the first fault.") { seed, minutes, picture };
        command.SetAction(given => Play(given.GetValue(seed), given.GetValue(minutes), given.GetValue(picture)));
        return command;
    }

    private static int Play(int seed, double minutes, string? picture)
    {
        var monkey = new Monkey(seed, minutes) { PictureOnFault = picture };
        try
        {
            monkey.Run();
            Console.WriteLine($"Seed {seed}: {monkey.Actions} actions in {minutes} game minutes, no fault.");
            return 0;
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"Seed {seed} failed after {monkey.Actions} actions: {fault}");
            Console.Error.WriteLine("It did last:");
            foreach (var action in monkey.LastActions)
            {
                Console.Error.WriteLine($"  {action}");
            }

            return 1;
        }
    }
}
