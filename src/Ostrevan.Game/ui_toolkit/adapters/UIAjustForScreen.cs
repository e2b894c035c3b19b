/*
 * Adjusts its object at start by a share that tells how far the screen's aspect has gone from
 * m_StartFromRatio to m_AtRatio. The share is 0 at or before the first and 1 at or past the
 * second. OnStart gets both ratios from GetRatioValue, applies the share to position and scale,
 * and leaves the edges of a framed object to Inset.
 */
namespace Ostrevan.Game;

/// <summary>
/// Blends an offset, a scale and edge insets in as the screen's shape goes from one ratio to another.
/// </summary>
public sealed class UIAjustForScreen : Component
{
    public Vector3 m_LocalPosDelta;
    public float m_TopDelta;
    public float m_BottomDelta;
    public float m_LeftDelta;
    public float m_RightDelta;
    public float m_ScaleValue = 1;
    public ECommonScreenRatio m_StartFromRatio = ECommonScreenRatio.R_2X3;
    public ECommonScreenRatio m_AtRatio = ECommonScreenRatio.R_3X4;

    public enum ECommonScreenRatio
    {
        R_3X4 = 0,
        R_2X3 = 1,
        R_10X16 = 2,
        R_9X16 = 3,
        R_Mi8 = 4,
        R_IphoneX = 5,
    }

    /// <summary>Width over height, for the way that the screen is held.</summary>
    public static float GetRatioValue(ECommonScreenRatio ratio)
    {
        float? upright = ratio switch
        {
            ECommonScreenRatio.R_3X4 => 0.75f,
            ECommonScreenRatio.R_2X3 => UIAdapter.UprightRatio,
            ECommonScreenRatio.R_10X16 => 0.625f,
            ECommonScreenRatio.R_9X16 => 0.5625f,
            ECommonScreenRatio.R_Mi8 => 0.48042706f,
            ECommonScreenRatio.R_IphoneX => 0.46182266f,
            _ => null,
        };
        if (upright == null)
        {
            Log.Error($"No value returned for ratio:{ratio}");
        }

        // An unknown ratio stays null through the division and ends as 1.
        return (Screen.Width > Screen.Height ? 1 / upright : upright) ?? 1;
    }

    protected override void OnStart()
    {
        var (start, end) = (GetRatioValue(m_StartFromRatio), GetRatioValue(m_AtRatio));
        // From 2:3 to 3:4, an aspect of 0.7 gives 0.0333 / 0.0833, a share of 0.4. It also works
        // when the end is the smaller ratio, as both differences change sign. Equal ratios would
        // divide by zero, so they give 0.
        var share = start == end ? 0 : Math.Clamp((Screen.Aspect - start) / (end - start), 0, 1);
        Owner.LocalPosition += share * m_LocalPosDelta;
        Owner.LocalScale *= float.Lerp(1, m_ScaleValue, share);
        if (Owner.HasFrame)
        {
            Inset(Owner.Frame, share);
        }
    }

    private void Inset(Frame frame, float share)
    {
        // Insets count only on an axis where the anchors span the whole parent, from 0 to 1.
        var stretched = new Vector2(
            frame is { AnchorMin.X: 0, AnchorMax.X: 1 } ? share : 0,
            frame is { AnchorMin.Y: 0, AnchorMax.Y: 1 } ? share : 0);
        // Positive deltas move each edge inwards, so they are added at the minimum and taken off
        // at the maximum.
        frame.SetOffsets(
            frame.OffsetMin + stretched * new Vector2(m_LeftDelta, m_BottomDelta),
            frame.OffsetMax - stretched * new Vector2(m_RightDelta, m_TopDelta));
    }
}
