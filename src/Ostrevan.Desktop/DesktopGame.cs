using System.Security.Cryptography;

namespace Ostrevan.Desktop;

/// <summary>One run on the desktop, from opening the devices to putting them away.</summary>
public static class DesktopGame
{
    private const string IconPicture = "Logo/Emblem";

    /// <summary>Plays the game that <paramref name="launch"/> puts on the host, and gives its exit code.</summary>
    public static int Play(Options options, Func<Host, GameLoop> launch)
    {
        LargeBlocks.MapByThemselves();

        // The window comes before the data folder, so that a run which cannot start leaves no file behind.
        using var signals = new QuitSignals();
        using var window = new GameWindow(options.Size);
        using var data = DataFolder.Claim(options.DataFolder);
        using var audio = new AudioOutput();
        using var reminders = new ReminderSchedule(data.FullPath, TimeProvider.System, DesktopNotifier.Show);

        List<object> services =
        [
            new TextInput(window),
            new AnalyticsFile(data.FullPath),
            new SystemBrowser(),
            StoreSettingsFile.Read(AppContext.BaseDirectory),
            reminders,
        ];
        if (audio.Mixer is { } mixer)
        {
            services.Add(mixer);
        }

        var log = new LogFile(data.FullPath, Console.Error);
        var game = launch(new Host
        {
            DataFolder = data.FullPath,
            ScreenWidth = options.Size.Width,
            ScreenHeight = options.Size.Height,
            Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
            Language = SystemLanguage.Current,
            IsDevelopment = options.IsDevelopment,
            WarmsPictures = true,
            LogSink = log.Write,
            Services = services,
        });

        try
        {
            if (Resources.Sprite(IconPicture) is { } icon)
            {
                window.SetIcon(icon.Image);
            }

            new WindowLoop(game, window, audio, signals).Run();
        }
        catch (Exception fault)
        {
            log.Write(ELogLevel.Error, fault.ToString());
            Application.Quit(exitCode: 1);
        }

        // Also after a fault, since this is what saves the game.
        game.Shutdown();
        return Application.ExitCode ?? 0;
    }
}
