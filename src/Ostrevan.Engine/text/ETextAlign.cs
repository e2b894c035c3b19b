/*
 * Lists nine anchors row by row, an order that TextDrawable.Lean relies on: value % 3 is the
 * column, value / 3 the row.
 */
namespace Ostrevan.Engine;

public enum ETextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
