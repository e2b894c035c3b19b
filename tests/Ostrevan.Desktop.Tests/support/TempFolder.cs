namespace Ostrevan.Desktop.Tests;

/// <summary>An empty folder that is removed with all that a test has put into it.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly DirectoryInfo mFolder = Directory.CreateTempSubdirectory("ostrevan-");

    public string FullPath => mFolder.FullName;

    public string Child(string name) => Path.Combine(FullPath, name);

    public void Dispose() => mFolder.Delete(recursive: true);
}
