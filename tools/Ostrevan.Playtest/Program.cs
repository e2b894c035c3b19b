/*
 * Parses the arguments against the listed subcommands, and returns the invoked one's result as
 * exit code.
 */
using System.CommandLine;
using Ostrevan.Playtest;

var root = new RootCommand("Plays Ostrevan without a window.")
{
    Bench.CreateCommand(),
    CampaignCommand.Create(),
    CampaignCommand.CreateSave(),
    GalleryCommand.Create(),
    MonkeyCommand.Create(),
};
return root.Parse(args).Invoke();
