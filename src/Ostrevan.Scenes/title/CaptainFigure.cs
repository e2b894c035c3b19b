namespace Ostrevan.Scenes;

/// <summary>The jointed captain, who breathes and blinks: whole, as a half-length portrait, or just the head.</summary>
public static class CaptainFigure
{
    /// <summary>The size of the drawings, and so of a whole figure at scale 1, in canvas units.</summary>
    public static readonly Vector2 Sheet = new(240, 480);

    private static readonly Vector2 Feet = new(120, 470);
    private static readonly Vector2 Neck = new(120, 176);

    /// <summary>A whole figure in world units, standing on its object's position.</summary>
    public static CaptainController InWorld(SceneObject? parent, string name, EGender gender)
    {
        var root = Node(parent, name);
        return Assemble(root, root, gender, withBody: true);
    }

    /// <summary>A whole figure in an element that may be moved. It is as tall as <paramref name="at"/> says.</summary>
    public static CaptainController Standing(SceneObject parent, string name, At at, EGender gender) =>
        Framed(Group(parent, name, at), gender, top: 0, bottom: Sheet.Y, withBody: true);

    /// <summary>The player from the waist up, cut at the lower edge. It suits a speaker's frame of 240x300.</summary>
    public static CaptainPortrait Portrait(SceneObject parent, string name, At at)
    {
        var frame = Group(parent, name, at);
        frame.Add<Mask>();
        return OfPlayer(frame, top: 0, bottom: 272, withBody: true);
    }

    /// <summary>The player's head, for a round or square frame. Long hair reaches a little below it.</summary>
    public static CaptainPortrait Head(SceneObject parent, string name, At at) =>
        OfPlayer(Group(parent, name, at), top: 22, bottom: 194, withBody: false);

    private static CaptainPortrait OfPlayer(SceneObject frame, float top, float bottom, bool withBody)
    {
        return frame.Add(new CaptainPortrait
        {
            m_CaptainMale = Of(EGender.Male),
            m_CaptainFemale = Of(EGender.Female),
        });

        CaptainController Of(EGender gender) =>
            Framed(Group(frame, gender.ToString()).Hidden(), gender, top, bottom, withBody);
    }

    /// <summary>Fits the band of the sheet between two heights to an element.</summary>
    private static CaptainController Framed(SceneObject frame, EGender gender, float top, float bottom, bool withBody)
    {
        var place = frame.Frame.Rect;
        var scale = place.Height / (bottom - top);
        var rig = Node(frame, "Rig", place.Center.X, place.Min.Y + (bottom - Feet.Y) * scale);
        rig.LocalScale = new Vector3(scale * Camera.CanvasUnitsPerWorldUnit);
        return Assemble(frame, rig, gender, withBody);
    }

    private static CaptainController Assemble(SceneObject owner, SceneObject rig, EGender gender, bool withBody)
    {
        var build = gender == EGender.Female ? EGender.Female : EGender.Male;
        var figure = new Figure(rig, Sheet, Feet);
        var trunk = figure.Joint("Trunk", Feet);
        var shoulder = figure.Joint("Shoulder", new(build == EGender.Female ? 155 : 164, 198), trunk);
        var head = figure.Joint("Head", Neck, trunk);
        var captain = new CaptainController
        {
            m_SMI_Hair_Back = figure.Part("HairBack", head),
            m_SMI_Body = withBody ? figure.Part("Body", trunk) : null,
            m_SMI_LeftArm = withBody ? figure.Part("Arm", shoulder) : null,
            m_SMI_Face = figure.Part("Face", head),
            m_SMI_Mouth = figure.Part("Mouth", head),
            m_SMI_Eye = figure.Part("Eyes", head),
            m_SMI_EyeClose = figure.Part("EyesClosed", head),
            m_SMI_Eyebrow = figure.Part("Eyebrows", head),
            m_SMI_Hair = figure.Part("Hair", head),
            m_SM_FaceList = Series("Face"),
            m_SM_HairList = Series("Hair"),
            m_SM_BackHairList = Series("HairBack"),
            m_SM_EyeList = Series("Eyes"),
            m_SM_EyeCloseList = Series("EyesClosed"),
            m_SM_MouthList = Series("Mouth"),
            m_SM_EyebrowList = Series("Eyebrows"),
            m_SM_ClothesList = Series($"{build}Body"),
            m_SM_LeftArmList = Series($"{build}Arm"),
        };
        rig.Add(Animator.Playing(Idle()));
        return owner.Add(captain);
    }

    private static Sprite[] Series(string part) =>
    [
        .. Enumerable.InfiniteSequence(1, 1).Select(number => Resources.Sprite($"Captain/{part}{number}"))
            .TakeWhile(picture => picture != null).OfType<Sprite>(),
    ];

    private static Clip Idle()
    {
        (float Time, bool Open)[] blinks = [(0, true), (2.6f, false), (2.74f, true), (6.1f, false), (6.24f, true)];
        return Clip.Loop("Idle")
            .ScaleY("Trunk", (0, 1), (1.8f, 1.01f), (3.6f, 1), (5.4f, 1.01f), (7.2f, 1))
            .Turn("Trunk/Shoulder", (0, 0), (2, 3), (3.8f, 0), (5.6f, 3), (7.2f, 0))
            .Turn("Trunk/Head", (0, 0), (2.2f, 1.6f), (5, -1.6f), (7.2f, 0))
            .MoveY("Trunk/Head/Eyebrows", (4, 0), (4.3f, 0.035f), (5.2f, 0.035f), (5.6f, 0))
            .Show("Trunk/Head/Eyes", blinks)
            .Show("Trunk/Head/EyesClosed", Array.ConvertAll(blinks, key => (key.Time, !key.Open)));
    }
}
