/*
 * The answers of the analytics dependency check; only Available lets logging begin.
 */
namespace Ostrevan.Game;

public enum EDependencyStatus
{
    Available,
    Unavailable,
}
