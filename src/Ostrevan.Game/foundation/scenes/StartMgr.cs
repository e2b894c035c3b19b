/*
 * Startup runs in a fixed order inside OnStart: tables, then strings and global settings, and last
 * the logos, which receive GotoNextScene as their callback. A table that fails to load quits with
 * exit code 1 before the rest is set up.
 */
namespace Ostrevan.Game;

/// <summary>Begins every run: loads the tables, plays the logos and goes on to the intro or the title menu.</summary>
public sealed class StartMgr : Component
{
    public bool IsOpenDebgLog;

    protected override void OnStart()
    {
        try
        {
            StaticDataMgr.Instance.LoadData();
        }
        catch (TableLoadException error)
        {
            Log.Error(error.Message);
            Application.Quit(exitCode: 1, reason: error.Message);
            return;
        }

        StringMgr.Initialize();
        Log.Enabled = IsOpenDebgLog;
        Application.RunInBackground = false;
        Screen.SleepTimeout = 0;
        LogoPlayer.Play(GotoNextScene);
    }

    private static void GotoNextScene()
    {
        var isFirstLaunch = CryptoPrefs.GetBool(PrefKeys.FirstLaunch, true);
        if (isFirstLaunch)
        {
            // Stored before the scene loads, so the next start reads false and goes to the menu.
            CryptoPrefs.SetBool(PrefKeys.FirstLaunch, false);
            CryptoPrefs.Save();
        }

        SceneLoader.LoadScene(isFirstLaunch ? SceneNames.Cg : SceneNames.Menu);
    }
}
