namespace Ostrevan.Engine;

/// <summary>Replaces a file so that a crash at any moment leaves either its old or its new content.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var beside = path + ".new";
        WriteFlushed(beside, content);
        File.Move(beside, path, overwrite: true);
    }

    /// <summary>Writes a whole file, and returns once it is on the disk.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }
}
