/*
 * Builds the story box's objects under a canvas and ties them to the fields of a UIDialog. Build
 * makes the mask, the panel, the text and two name frames, then gives the left frame to both
 * captains and the right one to the seven speakers. Captain and Speaker both go through Portrait,
 * which adds the glow, the body and its motion, and each returns the record that links name,
 * portrait, frame and colour. Portraits and frames must therefore exist before the characters are
 * listed.
 */
namespace Ostrevan.Scenes;

/// <summary>The story box. The captain stands on its left, everyone else on its right.</summary>
public static class StoryLayout
{
    /// <summary>
    /// Sets the panel's height and, as BoxHeight - 8 = 136, the portraits' vertical offset, so a
    /// change moves the figures with the box.
    /// </summary>
    private const float BoxHeight = 144;

    // The corner buttons of the galaxy and a gap beside them.
    private const float SideRoom = 16 + 60 + 12;

    /// <summary>
    /// Each name serves as the portrait's object name, the character's name and the end of the
    /// picture path, so Adah needs art at Speaker/Adah. The captains are absent because
    /// CaptainFigure draws them.
    /// </summary>
    private static readonly (string Name, Color Color)[] Speakers =
    [
        ("Adah", Color.Hex(0xffd873)),
        ("Marshal", Color.Hex(0xbfd97a)),
        ("Merchant", Color.Hex(0x8ee86a)),
        ("Pirate", Color.Hex(0xff7d8c)),
        ("Postmaster", Color.Hex(0x8fc2ff)),
        ("Robot", Theme.Accent),
        ("Scholar", Color.Hex(0xffa3d1)),
    ];

    public static void Build(SceneObject canvas)
    {
        var story = Group(canvas, "StoryBox").Add(new UIDialog { m_SideRoom = SideRoom });
        var root = story.m_UIRoot = Group(story.Owner, "Root");
        story.m_BlackMask = Veil(root, "Mask", alpha: 0);
        story.m_Panel = Group(root, "Panel", At.Bottom(0, 16, 816, BoxHeight));
        var portraits = Group(story.m_Panel, "Portraits");
        var box = Panel(story.m_Panel, "Box", At.Fill());
        story.m_ContentText = Text(box, "Line", At.Fill(32, 28, 32, 36), Theme.TitleSize).Aligned(ETextAlign.Left);

        var (leftPlace, rightPlace) = (At.TopLeft(40, -22, 232, 44), At.TopRight(40, -22, 232, 44));
        var (leftFrame, rightFrame) = (Pill(box, "LeftFrame", leftPlace), Pill(box, "RightFrame", rightPlace));
        story.m_LeftName = Text(leftFrame, "Name", At.Fill(12, 2, 12, 2), Theme.LargeSize);
        story.m_RightName = Text(rightFrame, "Name", At.Fill(12, 2, 12, 2), Theme.LargeSize);
        story.m_LeftName.Bold = story.m_RightName.Bold = true;

        story.m_NamedCharacters =
        [
            Captain(portraits, UIDialog.FemaleCaptain, leftFrame),
            Captain(portraits, UIDialog.MaleCaptain, leftFrame),
            .. Speakers.Select(speaker => Speaker(portraits, speaker.Name, speaker.Color, rightFrame)),
        ];
        story.m_SkipSign = SkipSign(box);
        story.m_TimeLeft = Block(box, "TimeLeft", At.BottomBand(6, 3, 28), Theme.Accent.WithAlpha(0.55f), radius: 1.5f);
        story.m_SkipBtn = Pressable<Button>(Group(root, "NextLine"), story.OnSkipBtn).Owner;
    }

    private static UIDialog.NamedCharacter Speaker(SceneObject portraits, string name, Color color, SceneObject frame)
    {
        var (portrait, body) = Portrait(portraits, name, At.BottomRight(36, BoxHeight - 8, 240, 300), color);
        Picture(body, "Picture", At.Fill(), $"Speaker/{name}");
        return new(name, portrait, frame, color);
    }

    private static UIDialog.NamedCharacter Captain(SceneObject portraits, string name, SceneObject frame)
    {
        var (portrait, body) = Portrait(portraits, name, At.BottomLeft(36, BoxHeight - 8, 240, 300), Theme.Edge);
        CaptainFigure.Portrait(body, "Figure", At.Fill());
        // The captain's head, chin and collar take the upper three fifths of the portrait.
        return new(name, portrait, frame, Theme.Gain, m_HeadShare: 0.6f);
    }

    private static (SceneObject Portrait, SceneObject Body) Portrait(SceneObject parent, string name, At at, Color glow)
    {
        var portrait = Group(parent, name, at);
        Picture(portrait, "Glow", At.Center(0, -16, 440, 440), "Ui/Glow", glow.WithAlpha(0.4f));
        // Pivoted at the middle of its foot, so scaling stretches the body upward from there; the
        // glow is a sibling and keeps its size.
        var body = Group(portrait, "Body", At.Fill().Pivoted(0.5f, 0));
        // The clips find the body by its object name. Speak squashes the 300-unit body to 288,
        // overshoots to 309 and ends at scale 1 after 0.3 seconds, where Breathe starts and also
        // ends, so neither hand-over jumps.
        portrait.Add(Animator.Playing(
            Clip.Once("Speak").ScaleY("Body", (0, 0.96f), (0.12f, 1.03f), (0.3f, 1)).Then("Breathe"),
            Clip.Loop("Breathe").ScaleY("Body", (0, 1), (1.5f, 1.015f), (3, 1))));
        return (portrait, body);
    }

    private static SceneObject SkipSign(SceneObject box)
    {
        // Along the box's foot, so that a box narrowed beside what its line leaves in sight shrinks the hint with it.
        var sign = Group(box, "SkipSign", At.BottomBand(10, 24, 20));
        // The 28 units left free on the right hold the 22-unit arrow and a gap of 6.
        Text(sign, "Hint", At.Fill(0, 0, 28, 0), Theme.SmallSize, Theme.Quiet)
            .Aligned(ETextAlign.Right).Says("StoryContinue");
        Picture(sign, "Arrow", At.Right(0, 0, 22, 22), "Icon/Next", Theme.Accent);
        sign.Add(Animator.Playing(Clip.Loop("Nudge").MoveX("Arrow", (0, 0), (0.45f, 5), (0.9f, 0))));
        return sign;
    }
}
