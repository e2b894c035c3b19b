namespace Ostrevan.Engine;

/// <summary>The host's side of typing: the input method and the clipboard.</summary>
public interface ITextInput
{
    string Clipboard { get; set; }

    /// <summary>Starts text entry for a field at this rectangle of the screen.</summary>
    void Begin(Rect field);

    void End();
}
