/*
 * Builds the intro as a single layer. Build hands the manager the film, the Skip button and the
 * black mask, and binds the button to it. The film starts hidden, and one clip on it shows and
 * fades shots and captions by path.
 */
using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The intro's cinema: four shots that dissolve into each other, their captions and the skip button.</summary>
public static class CgScene
{
    private const float Dissolve = 0.5f;

    public static void Build()
    {
        var root = Layer("Intro", Order.Pages);
        root.Add<AutoReturnStartScene>();
        var intro = root.Add<CgSceneMgr>();
        intro.m_AnimationObj = Film(root);
        intro.m_SkipBtn =
            TextButton(root, "Skip", At.TopRight(16, 16, 144, 48), "IntroSkip", intro.OnSkipBtn, EButton.Quiet).Owner;
        intro.m_BlackMask = Block(root, "BlackMask", At.Fill(), Color.Black);
    }

    private static SceneObject Film(SceneObject root)
    {
        // The last cut leaves the ship time to light its engines before the music's launch, at 9.3 seconds.
        (string Name, float Start, float End, Func<SceneObject, Clip> Stage)[] shots =
        [
            ("Leaving", 0, 2.9f, IntroShots.Leaving),
            ("Lamp", 2.9f, 6.2f, IntroShots.Lamp),
            ("Waking", 6.2f, 8.8f, IntroShots.Waking),
            ("Arriving", 8.8f, 15, IntroShots.Arriving),
        ];
        var film = Group(root, "Film").Hidden();
        var reel = Group(film, "Reel");
        var strip = Block(film, "Captions", At.BottomBand(0, 72), Color.Black.WithAlpha(0.72f)).Owner;
        var cuts = Clip.Once("Cuts");
        foreach (var (name, start, end, stage) in shots)
        {
            // The name is also the path that the cuts look up and, after "Intro", the caption's
            // string name, so they change together.
            var shot = Group(reel, name).Hidden();
            shot.Add(Animator.Playing(stage(shot)));
            Text(strip, name, At.Fill(32, 6, 32, 6), 24).Says($"Intro{name}");
            // A shot stays shown for Dissolve past its end while the next fades in: Leaving goes
            // at 3.4, when Lamp, begun at 2.9, is opaque. Captions don't overlap: Leaving's is
            // gone at 3.0, when Lamp's begins.
            cuts.Show($"Reel/{name}", (-1, false), (start, true), (end + Dissolve, false))
                .Fade($"Reel/{name}", (start, 0), (start + Dissolve, 1))
                .Fade($"Captions/{name}", (start + 0.1f, 0), (start + 0.4f, 1), (end - 0.1f, 1), (end + 0.1f, 0));
        }

        film.Add(Animator.Playing(cuts));
        return film;
    }
}
