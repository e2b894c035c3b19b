/*
 * Each public method hands Open a lambda, so constructing the stream and its wrapper both happen
 * inside the one try block, and the caller checks for null instead of catching. A stream that is
 * returned belongs to the caller.
 */
namespace Ostrevan.Game;

/// <summary>Opens binary readers and writers. A failure is logged and gives null.</summary>
public static class IOHelper
{
    public static BinaryWriter? CreateFileStreamWriter(string filePathName, FileMode fm) =>
        Open(() => new BinaryWriter(new FileStream(filePathName, fm)));

    public static BinaryReader? CreateFileStreamReader(string filePathName) =>
        Open(() => new BinaryReader(File.OpenRead(filePathName)));

    /// <summary>
    /// A lookup that returns null passes through without a log entry.
    /// </summary>
    public static BinaryReader? CreateFileStreamReaderFromResources(string resourceName, string subFolderName) =>
        Open(() => H.GetResource<byte[]>(resourceName, subFolderName) is { } bytes
            ? new BinaryReader(new MemoryStream(bytes))
            : null);

    private static T? Open<T>(Func<T?> open)
        where T : class
    {
        try
        {
            return open();
        }
        catch (Exception error)
        {
            Log.Error(error);
            return null;
        }
    }
}
