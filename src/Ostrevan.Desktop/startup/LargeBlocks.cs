using System.Runtime.InteropServices;

namespace Ostrevan.Desktop;

/// <summary>
/// Has the C allocator map every large block by itself, so that its pages go back to the system once it is freed.
/// Decoded pictures and their textures come and go in blocks of megabytes; after the first such block is freed, glibc
/// would serve the next ones from its heaps instead, where the pages of a freed picture stay resident between others.
/// </summary>
internal static partial class LargeBlocks
{
    private const int MmapThreshold = -3;
    private const int Threshold = 256 << 10;

    public static void MapByThemselves() => Ask(() => SetOption(MmapThreshold, Threshold));

    /// <summary>
    /// Gives the system back the pages of the C heaps that nothing holds any more, as after a burst of many small
    /// blocks, such as the graphics driver's compiler leaves behind.
    /// </summary>
    public static void GiveBackFreePages() => Ask(() => Trim(0));

    private static void Ask(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = call();
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint kept);
}
