/*
 * Builds two console commands whose actions run when the parsed command is invoked and return its
 * exit code. One plays a campaign to a chosen level, lets a setback strike, plays on until the
 * game is won and prints the report. The other has StagedSaves write a game into a new or empty
 * folder.
 */
using System.CommandLine;

namespace Ostrevan.Playtest;

/// <summary>The commands "campaign" and "save".</summary>
public static class CampaignCommand
{
    public static Command Create()
    {
        // Without the option the value is the enum's zero, which is Easy. For the setback that is
        // None, which Suffer ignores.
        var difficulty = new Option<EDifficulty>("--difficulty") { Description = "Easy unless given." };
        var seed = new Option<int>("--seed") { Description = "Seeds all chance.", DefaultValueFactory = _ => 1 };
        var setback = new Option<ESetback>("--setback") { Description = "A misfortune to recover from." };
        var level = new Option<int>("--at") { Description = "Its technology level.", DefaultValueFactory = _ => 2 };
        var command = new Command("campaign", "Plays the whole campaign and prints when each milestone was reached.")
        {
            difficulty, seed, setback, level,
        };
        command.SetAction(given => Play(
            new CampaignOptions { Difficulty = given.GetValue(difficulty), Seed = given.GetValue(seed) },
            given.GetValue(setback),
            given.GetValue(level)));
        return command;
    }

    public static Command CreateSave()
    {
        var stage = new Argument<EStage>("stage") { Description = "How far the campaign has come." };
        var folder = new Argument<string>("dir") { Description = "The data folder to write." };
        var command = new Command("save", "Writes a data folder with a game in its first slot.") { stage, folder };
        command.SetAction(given =>
        {
            var path = given.GetRequiredValue(folder);
            // A missing or empty folder passes. Anything inside ends the command with 1 before the
            // game starts, so existing files stay untouched.
            if (Directory.Exists(path) && Directory.EnumerateFileSystemEntries(path).Any())
            {
                Console.Error.WriteLine($"{path} is not empty.");
                return 1;
            }

            StagedSaves.Play(given.GetValue(stage), path, TimeProvider.System.GetUtcNow());
            return 0;
        });
        return command;
    }

    private static int Play(CampaignOptions options, ESetback setback, int level)
    {
        using var campaign = new Campaign(options);
        try
        {
            campaign.PlayUntil(() => Bridge.Technology >= level && Bridge.IsOpenForBusiness);
            campaign.Suffer(setback);
            campaign.PlayUntil(() => Campaign.IsWon);
            return 0;
        }
        catch (PlaytestException stuck)
        {
            Console.Error.WriteLine(stuck.Message);
            return 1;
        }
        finally
        {
            // Runs after a win and after getting stuck alike, and before the campaign is disposed,
            // as the report still reads the live game.
            Console.WriteLine(string.Join(Environment.NewLine, CampaignReport.Lines(campaign)));
        }
    }
}
