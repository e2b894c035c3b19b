/*
 * Builds a pacing figure from two looping clips. The walker's clip carries the whole element along
 * and mirrors it at each end, while the rig's clip swings the limbs inside it. Neither clip
 * touches the other's object, so pace and stride can be tuned apart.
 */
namespace Ostrevan.Scenes;

/// <summary>A member of the crew who paces up and down the title screen's dock.</summary>
internal static class CrewFigure
{
    private const float Scale = 0.62f;
    private const float Pace = 46;
    private const float Stride = 0.8f;
    private const float TurnTime = 0.2f;

    /// <summary>A walker that starts at <paramref name="at"/>; a negative distance sets off to the left.</summary>
    public static Animator Walking(SceneObject parent, string role, string clip, At at, float distance, float armSwing)
    {
        var walker = Group(parent, role, at);
        Picture(walker, "Shadow", At.Center(84, 84), "Ui/Glow", Theme.Space).Owner.LocalScale = new(1, 0.2f, 1);
        var rig = Node(walker, "Rig");
        rig.LocalScale = new Vector3(Scale * Camera.CanvasUnitsPerWorldUnit);
        Assemble(rig, role, armSwing);

        // A distance of -92 gives way 2 and facing -1: it arrives at 2 s, mirrored between 1.8 and
        // 2, and is back at 4. The distance must exceed Pace * TurnTime, 9.2 either way, to keep
        // the first turn key after 0.
        var (way, facing) = (MathF.Abs(distance) / Pace, MathF.Sign(distance));
        return walker.Add(Animator.Playing(Clip.Loop(clip).Eased(Ease.Linear)
            .MoveX("", (0, 0), (way, distance), (2 * way, 0))
            .ScaleX("", (way - TurnTime, facing), (way, -facing), (2 * way - TurnTime, -facing), (2 * way, facing))));
    }

    private static void Assemble(SceneObject rig, string role, float armSwing)
    {
        var figure = new Figure(rig, new(120, 160), new(60, 156));
        var hips = figure.Joint("Hips", new(59, 106));
        foreach (var leg in (string[])["FarLeg", "NearLeg"])
        {
            figure.Part("Leg", figure.Joint(leg, new(59, 106), hips), Art($"Title/{role}Leg"));
        }

        figure.Part("Body", hips, Art($"Title/{role}Body"));
        figure.Part("Arm", figure.Joint("Shoulder", new(58, 72), hips), Art($"Title/{role}Arm"));
        // The hips are lowest at 0, 0.4 and 0.8, when the legs are widest apart, and highest as
        // they pass each other.
        rig.Add(Animator.Playing(Clip.Loop("Stride")
            .Turn("Hips/FarLeg", Swing(-20))
            .Turn("Hips/NearLeg", Swing(20))
            .Turn("Hips/Shoulder", Swing(-armSwing))
            .MoveY("Hips", (0, -0.04f), (Stride / 4, 0), (Stride / 2, -0.04f), (Stride * 0.75f, 0), (Stride, -0.04f))));
    }

    /// <summary>
    /// Ends on the angle it began with, so the loop has no jump.
    /// </summary>
    private static (float, float)[] Swing(float degrees) => [(0, degrees), (Stride / 2, -degrees), (Stride, degrees)];
}
