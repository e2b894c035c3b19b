/*
 * Keeps two flattened end points and passes the LineRenderer the stretch between them that a
 * percent covers, so SetPercent can redraw after one SetFromTo.
 */
namespace Ostrevan.Game;

/// <summary>A dotted line between two points of its object, drawn over a share of its length.</summary>
public sealed class UIDotLine : Component
{
    private const float Shortest = 0.00001f;

    public float m_DotSize = 0.1f;

    private Vector3 mLocalFromPos;
    private Vector3 mLocalToPos;
    private LineRenderer? mLine;

    private LineRenderer Line => mLine ??= Owner.Require<LineRenderer>();

    public void SetFromTo(Vector3 fromLocalPos, Vector3 toLocalPos, float percent)
    {
        mLocalFromPos = fromLocalPos with { Z = 0 };
        mLocalToPos = toLocalPos with { Z = 0 };
        SetPercent(percent);
    }

    public void SetPercent(float percent)
    {
        var from = mLocalFromPos.XY();
        var along = mLocalToPos.XY() - from;
        var length = along.Length();
        // For ends 4 apart, a percent of 0.25 draws 1 unit from the start. Ends that all but
        // coincide give an empty line, as dividing by their length would fail to give a direction.
        var to = length < Shortest ? from : from + along / length * (length * percent);
        Line.From = from;
        Line.To = to;
        Line.DotSpacing = m_DotSize;
    }

    public void SetColor(Color color) => Line.Color = color;
}
