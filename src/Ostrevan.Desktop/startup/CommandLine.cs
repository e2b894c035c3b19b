using System.CommandLine;
using System.CommandLine.Parsing;
using Ostrevan.Scenes;
using SkiaSharp;

namespace Ostrevan.Desktop;

/// <summary>Reads the program's options, answers --help and --version, and reports a start that fails.</summary>
public static class CommandLine
{
    public const int CannotStart = 1;
    public const int BadOption = 2;

    private const int MinHeight = 240;
    private const int MaxWidth = 8192;

    /// <summary>
    /// Calls <paramref name="play"/> when the options are sound, and gives the exit code. A start that fails is told
    /// in one line on <paramref name="errors"/> and also to <paramref name="showRefusal"/>, for a player who sees no
    /// terminal.
    /// </summary>
    public static int Run(
        string[] args,
        Func<Options, int> play,
        TextWriter output,
        TextWriter errors,
        Action<string>? showRefusal = null)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder for saved games, settings and the log.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var size = new Option<SKSizeI?>("--size")
        {
            Description = "The size of the window, in landscape. [default: 1280x720]",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var development = new Option<bool>("--dev") { Description = "A development run, with the developer's tools." };
        var scene = new Option<string>("--scene")
        {
            Description = "The scene that a development run opens.",
            HelpName = "NAME",
        };

        var command = new RootCommand("Ostrevan, a game of trade and settlement among the stars.")
        {
            dataFolder, size, development, scene,
        };
        command.SetAction(given =>
        {
            var options = new Options(
                given.GetRequiredValue(dataFolder),
                given.GetValue(size) ?? new SKSizeI(1280, 720),
                given.GetValue(development),
                given.GetValue(scene));
            return options switch
            {
                { DataFolder: "" } => Refuse(errors, "--data-dir needs a folder.", BadOption),
                { Scene: not null, IsDevelopment: false } => Refuse(errors, "--scene needs --dev.", BadOption),
                { Scene: { } name } when !GameSetup.HasScene(name) =>
                    Refuse(errors, $"There is no scene named '{name}'.", BadOption),
                _ => Play(play, options, errors, showRefusal),
            };
        });

        // A folder's name may begin with the @ that would otherwise name a file of options.
        var result = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        return result.Errors is [var error, ..]
            ? Refuse(errors, $"{error.Message} See --help.", BadOption)
            : result.Invoke(new InvocationConfiguration { Output = output, EnableDefaultExceptionHandler = false });
    }

    private static int Play(Func<Options, int> play, Options options, TextWriter errors, Action<string>? showRefusal)
    {
        try
        {
            var exitCode = play(options);

            // A run that the game itself could not go on with, such as one without its tables, has logged why.
            if (Application.ExitReason is { } reason)
            {
                showRefusal?.Invoke(OneLine(reason));
            }

            return exitCode;
        }
        catch (StartupException refusal)
        {
            var exitCode = Refuse(errors, refusal.Message, CannotStart);
            showRefusal?.Invoke(OneLine(refusal.Message));
            return exitCode;
        }
    }

    private static int Refuse(TextWriter errors, string reason, int exitCode)
    {
        errors.WriteLine($"Ostrevan: {OneLine(reason)}");
        errors.Flush();
        return exitCode;
    }

    private static string OneLine(string reason) => reason.ReplaceLineEndings(" ");

    private static SKSizeI? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (text.Split('x') is [var across, var down]
            && int.TryParse(across, out var width) && int.TryParse(down, out var height)
            && height >= MinHeight && width > height && width <= MaxWidth)
        {
            return new SKSizeI(width, height);
        }

        argument.AddError(
            $"'{text}' is not a landscape size such as 1280x720, from {MinHeight} high to {MaxWidth} wide.");
        return null;
    }
}
