/*
 * Checks the settings page and the credits by tapping through them in the game that ShipTest
 * starts. The tests open the page with UISetup.Show, then compare the buttons with the static
 * state in SoundMgr, the saved preferences and UIAbout.ScrollPosition.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class SettingsTests : ShipTest
{
    private const string Panel = "Settings/Root/Panel";

    [Fact]
    public void TheSwitchesTurnTheSoundOffAndTheChoiceOutlivesARestart()
    {
        UISetup.Show(0);
        Game.Tap($"{Panel}/Music/Off");
        Assert.False(SoundMgr.mMusicOn);
        Assert.False(Game.Find($"{Panel}/Music/Off").Require<Button>().Interactable);
        Assert.True(Game.Find($"{Panel}/Music/On").Require<Button>().Interactable);

        Game.Tap($"{Panel}/Sound/Off");
        Assert.False(SoundMgr.mSndEffectOn);
        Game.Tap($"{Panel}/Sound/On");
        Assert.True(SoundMgr.mSndEffectOn);
        // The fallback is 1, so a 0 here can only be a stored value: the choice is saved before
        // the relaunch has to read it back.
        Assert.Equal(0, CryptoPrefs.GetInt(PrefKeys.MusicOn, 1));

        Game.Relaunch();
        Assert.False(SoundMgr.mMusicOn);
        Assert.True(SoundMgr.mSndEffectOn);
    }

    [Fact]
    public void TheCreditsWaitThenRollPauseUnderAFingerAndStartAtTheTopAgain()
    {
        UISetup.Show(0);
        Game.Tap($"{Panel}/About");
        Game.Wait(1.5f);
        Assert.False(UISetup.IsShowing());
        Assert.True(UIAbout.IsShowing());
        Assert.True(Game.Sees(StringMgr.Get("CreditsTagline")));
        Assert.Equal(0, UIAbout.ScrollPosition);

        Game.Wait(1);
        Assert.InRange(UIAbout.ScrollPosition, 20, 80);

        Game.PressAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Game.Wait(1);
        var held = UIAbout.ScrollPosition;
        Game.Release();
        Game.Wait(1);
        // Still in place a second after the release and moving within the next one: the pause
        // outlasts the finger, but by less than two seconds.
        Assert.Equal(held, UIAbout.ScrollPosition);
        Game.Wait(1);
        Assert.True(UIAbout.ScrollPosition > held);

        Game.Tap("About/Root/Return");
        Game.Wait(1);
        UIAbout.Show(0);
        Game.Step();
        // Without a reset on Show, the page would reopen where the roll had got to.
        Assert.Equal(0, UIAbout.ScrollPosition);

        // The press on Return left its pause behind; after that the credits roll without the first wait.
        Game.Wait(2);
        Assert.InRange(UIAbout.ScrollPosition, 1, 200);
    }
}
