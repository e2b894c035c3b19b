/*
 * Tells how a showing ended; AdUnit counts only Completed as watched.
 */
namespace Ostrevan.Game;

public enum EAdCompletion
{
    Unknown,
    Skipped,
    Completed,
}
