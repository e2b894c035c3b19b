/*
 * Passes static calls to the instance that started last, adding a cancel answer to the text and OK
 * action that the base dialog opens with.
 */
namespace Ostrevan.Game;

/// <summary>A question with two answers.</summary>
public sealed class OkCancelDlg : MessageDlg
{
    private static OkCancelDlg? mInstance;

    private Action? mCancelAction;

    public static void Show(string text, Action? okAction, Action? cancelAction = null)
    {
        if (mInstance.IsAlive())
        {
            mInstance.Open(text, okAction);
            // Overwritten even with null, so an earlier question's cancel action cannot run for
            // this one.
            mInstance.mCancelAction = cancelAction;
        }
    }

    public static void Hide() => mInstance.IfAlive()?.Close();

    public void OnCancelBtn() => Answer(mCancelAction);

    protected override void OnStart()
    {
        mInstance = this;
        base.OnStart();
    }
}
