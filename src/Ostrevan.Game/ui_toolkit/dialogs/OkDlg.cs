/*
 * Forwards static calls to the instance that started last; with none alive, Show drops the message
 * and okAction is not run.
 */
namespace Ostrevan.Game;

/// <summary>A message with one button.</summary>
public sealed class OkDlg : MessageDlg
{
    private static OkDlg? mInstance;

    public static void Show(string text, Action? okAction = null) => mInstance.IfAlive()?.Open(text, okAction);

    public static void Hide() => mInstance.IfAlive()?.Close();

    protected override void OnStart()
    {
        mInstance = this;
        base.OnStart();
    }
}
