namespace Ostrevan.Desktop;

/// <summary>The folder of saved games, held against a second copy of the game for as long as this one runs.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream mLock;

    private DataFolder(string path, FileStream held)
    {
        FullPath = path;
        mLock = held;
    }

    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Ostrevan");

    public string FullPath { get; }

    public static DataFolder Claim(string path)
    {
        path = Path.GetFullPath(path);
        var lockPath = Path.Combine(path, "ostrevan.lock");
        FileStream? held = null;
        try
        {
            Directory.CreateDirectory(path);

            // The system lets go of the file when the process ends, so a crash leaves no stale lock.
            held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // An old lock file opens even in a folder that takes no new files.
            File.Create(Path.Combine(path, "ostrevan.probe"), 1, FileOptions.DeleteOnClose).Dispose();
            return new DataFolder(path, held);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            held?.Dispose();
            throw new StartupException(IsSharingViolation(error)
                ? $"Another copy of the game is running on the data folder {path}."
                : $"The data folder {path} cannot be written: {error.Message}");
        }
    }

    public void Dispose() => mLock.Dispose();

    private static bool IsSharingViolation(Exception error)
    {
        const int OnLinux = 11;
        const int OnMacOS = 35;
        const int OnWindows = unchecked((int)0x80070020);
        return error.HResult is OnLinux or OnMacOS or OnWindows;
    }
}
