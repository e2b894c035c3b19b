namespace Ostrevan.Game;

/// <summary>Saves the screen as a PNG file in the data folder.</summary>
public sealed class ScreenCapture : Component
{
    private const string Extension = ".png";

    private static ScreenCapture? mInstance;

    private string mFilePath = "";

    /// <summary>Starts a capture and gives its path, without the extension that a bare name will get.</summary>
    public static string Take(string fileName)
    {
        if (mInstance == null)
        {
            return "";
        }

        var path = mInstance.mFilePath + fileName;
        mInstance.Run(Capture(path.EndsWith(Extension, StringComparison.Ordinal) ? path : path + Extension));
        return path;
    }

    protected override void OnEnable()
    {
        mInstance = this;
        mFilePath = Application.DataFolder + "/Screenshots/";
    }

    protected override void OnDisable() => mInstance = null;

    private static IEnumerable<Wait> Capture(string path)
    {
        yield return Wait.NextFrame;
        using var screen = Texture2D.OfScreen();
        try
        {
            screen.SaveAsPng(path);
            Log.Info($"Screenshot Saved:{path}");
        }
        catch (Exception error)
        {
            Log.Error($"Saving screenshot failed:{error}");
        }
    }
}
