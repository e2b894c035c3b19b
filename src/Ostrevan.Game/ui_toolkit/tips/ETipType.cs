/*
 * Tells GameTipMgr which of its panels shows a tip.
 */
namespace Ostrevan.Game;

public enum ETipType
{
    TextOnly = 0,
    TextIcon = 1,
    Progress = 2,
    Popup = 3,
}
