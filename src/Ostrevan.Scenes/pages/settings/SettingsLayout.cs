/*
 * Builds the settings window: a veil, a centred panel, two lines with a pair of switches each, and
 * a button to the credits. Build makes each line with Line, hangs an On and an Off button on it
 * with Switch, and hands the buttons with their lit and dark art to UISetup. Nothing here reads
 * whether music or sound is on; both buttons of a pair come out alike, on the quiet plate.
 */
namespace Ostrevan.Scenes;

/// <summary>A small window over the game: music and sound on or off, and the credits.</summary>
public static class SettingsLayout
{
    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UISetup>(Pages.Settings);
        var root = page.m_UIRoot = Group(page.Owner, "Root");
        page.m_BlackMask = Veil(root, "Mask", alpha: 1);
        var panel = page.m_SetupPanel = Panel(root, "Panel", At.Center(460, 332), "SettingsTitle", page.OnReturnBtn);
        var (lit, dark) = (Art("Ui/ButtonMain"), Art("Ui/ButtonQuiet"));

        // The two lines start 80 apart and are 68 high, which leaves 12 between them.
        var music = Line(panel, "Music", Theme.TitleHeight + 16, "Icon/Music", "SettingsMusic");
        (page.m_MusicOnBtn, page.m_MusicOffBtn) = (Switch(music, "On", 0, "SwitchOn", page.OnMusicOnBtn), Switch(music, "Off", 1, "SwitchOff", page.OnMusicOffBtn));
        (page.m_SprMusicOnOn, page.m_SprMusicOnOff, page.m_SprMusicOffOn, page.m_SprMusicOffOff) = (lit, dark, lit, dark);

        var sound = Line(panel, "Sound", Theme.TitleHeight + 96, "Icon/Sound", "SettingsSound");
        (page.m_SoundOnBtn, page.m_SoundOffBtn) = (Switch(sound, "On", 0, "SwitchOn", page.OnSoundOnBtn), Switch(sound, "Off", 1, "SwitchOff", page.OnSoundOffBtn));
        (page.m_SprSoundOnOn, page.m_SprSoundOnOff, page.m_SprSoundOffOn, page.m_SprSoundOffOff) = (lit, dark, lit, dark);

        TextButton(panel, "About", At.Bottom(0, 24, 240, 52), "SettingsAbout", page.OnAboutBtn, EButton.Quiet, "Icon/Info");
    }

    private static SceneObject Line(SceneObject panel, string name, float y, string icon, string caption)
    {
        var line = Card(panel, name, At.TopBand(y, 68, 20));
        Picture(line, "Icon", At.Left(14, 0, 32, 32), icon, Theme.Accent);
        // The right inset of 212 keeps the caption clear of the switches, which reach 12 + 92 + 8
        // + 92 = 204 in from the edge.
        Text(line, "Caption", At.Fill(56, 0, 212, 0), Theme.LargeSize).Aligned(ETextAlign.Left).Says(caption);
        return line;
    }

    /// <summary>One of a pair: the one whose state is in force is lit and cannot be pressed.</summary>
    private static Button Switch(SceneObject line, string name, int index, string caption, Action onClick)
    {
        // Counted from the right edge, index 0 gives 112 and index 1 gives 12, so On stands to the
        // left of Off.
        var button = BareButton(line, name, At.Right(12 + (1 - index) * 100, 0, 92, 48), onClick);
        Sliced(button.Face!, "Plate", At.Fill(), "Ui/ButtonQuiet", 15);
        var label = Text(button.Face!, "Caption", At.Fill(6, 1, 6, 5), Theme.BodySize).Says(caption).Outlined();
        label.Bold = true;

        // Lit and unpressable is still legible: a disabled picture keeps the face bright.
        button.DisabledSprite = Art("Ui/ButtonMain");
        return button;
    }
}
