/*
 * Fills its labels from the string table and stays until a button switches it off. GameTipMgr
 * shows no further tip while this panel is active, so closing it is what lets the queue go on.
 */
namespace Ostrevan.Game;

/// <summary>Shows a <see cref="PopupTip"/> until one of its buttons is pressed.</summary>
public sealed class PopupTipPanel : TipPanelBase
{
    public Label TitleTxt = null!;
    public Label ContentTxt = null!;
    public Button WatchBtn = null!;
    public Button CancelBtn = null!;

    private Action? mOkAction;

    public override void SetTip(TipBase tip)
    {
        if (tip is not PopupTip shown)
        {
            Refuse(tip);
            return;
        }

        UpdateTip(StringMgr.Get(shown.mContent), StringMgr.Get(shown.mTitle));
        mOkAction = shown.mFinishAction;
        Owner.SetActive(true);
    }

    public void UpdateTip(string content, string title) => (ContentTxt.Text, TitleTxt.Text) = (content, title);

    /// <summary>
    /// Cancel comes straight here, so the offer's action does not run.
    /// </summary>
    public void Hide() => Owner.SetActive(false);

    public void WatchAds()
    {
        // Hides before the action runs, so that an action that throws cannot leave the panel up.
        Hide();
        mOkAction?.Invoke();
    }

    protected override void OnStart()
    {
        WatchBtn.Clicked.AddListener(WatchAds);
        CancelBtn.Clicked.AddListener(Hide);
    }
}
