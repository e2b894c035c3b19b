/*
 * Hands the arguments to the command line, whose exit code ends the process.
 */
using Ostrevan.Desktop;
using Ostrevan.Scenes;

return CommandLine.Run(
    args,
    options => DesktopGame.Play(options, host => GameSetup.Launch(host, options.Scene)),
    Console.Out,
    Console.Error,
    RefusalBox.Show);
