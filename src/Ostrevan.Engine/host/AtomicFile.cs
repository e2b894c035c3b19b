namespace Ostrevan.Engine;

/// <summary>Replaces a file so that a crash at any moment leaves either its old or its new content.</summary>
public static class AtomicFile
{
    /// <summary>Ends the name of the complete new content while it waits to take the file's place.</summary>
    public const string NewSuffix = ".new";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        WriteBeside(path, content);
        MoveIntoPlace(path);
    }

    /// <summary>The first half of <see cref="Write"/>: the new content, flushed to the disk beside the file.</summary>
    public static void WriteBeside(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path + NewSuffix, FileMode.Create, FileAccess.Write);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The second half of <see cref="Write"/>: the new content takes the file's place.</summary>
    public static void MoveIntoPlace(string path) => File.Move(path + NewSuffix, path, overwrite: true);
}
