namespace Ostrevan.Game;

/// <summary>The system's browser.</summary>
public interface IBrowser
{
    void Open(string address);
}
