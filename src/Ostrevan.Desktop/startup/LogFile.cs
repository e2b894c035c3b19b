using System.Globalization;

namespace Ostrevan.Desktop;

/// <summary>The log on disk: a full file replaces the one before it, so there are never more than two.</summary>
public sealed class LogFile(string folder, TextWriter errors)
{
    public const int MaxBytes = 512 * 1024;

    private readonly string mPath = Path.Combine(folder, "ostrevan.log");
    private readonly Lock mLock = new();

    public void Write(ELogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{Clock.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}");
        lock (mLock)
        {
            if (level != ELogLevel.Info)
            {
                errors.WriteLine(line);
            }

            try
            {
                if (new FileInfo(mPath) is { Exists: true, Length: >= MaxBytes })
                {
                    File.Move(mPath, Path.ChangeExtension(mPath, ".old.log"), overwrite: true);
                }

                File.AppendAllLines(mPath, [line]);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                // A full disk must not end the game, and there is nowhere left to record it.
            }
        }
    }
}
