/*
 * Tells game code which system it runs on, as the host reports.
 */
namespace Ostrevan.Engine;

public enum EPlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
}
