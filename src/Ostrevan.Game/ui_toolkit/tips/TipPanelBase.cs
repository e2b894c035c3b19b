namespace Ostrevan.Game;

/// <summary>A panel for one kind of tip. Those that slide hang from the top of the screen by their middle.</summary>
public abstract class TipPanelBase : Component
{
    private const float SlideSpeed = 350;
    private const float ShortestStay = 2.5f;
    private const float LongestStay = 9;
    private const float LargestIcon = 32;

    private bool mClicked;

    public abstract void SetTip(TipBase tip);

    public void OnTipPanelClicked() => mClicked = true;

    public void PlayShowAnimation(float stayTime, Action? comeOutFinishedAction, Action? goAwayFinishAction) =>
        Run(ShowSequence(stayTime, comeOutFinishedAction, goAwayFinishAction));

    private protected static float StayFor(string text, float longest = LongestStay) =>
        Math.Clamp(H.GetGrossTextReadTime(text), ShortestStay, longest);

    /// <summary>Shows an icon at its own size, unless that would cover the text.</summary>
    private protected static void ShowIcon(Image image, Sprite? icon)
    {
        image.Sprite = icon;
        image.SetNativeSize();
        image.Owner.Frame.Size = Vector2.Min(image.Owner.Frame.Size, new Vector2(LargestIcon));
    }

    private protected void Finish(TipBase tip)
    {
        // A panel left on by a faulty action would hold up the queue for good.
        try
        {
            tip.mFinishAction?.Invoke();
        }
        finally
        {
            Owner.SetActive(false);
        }
    }

    private protected void Refuse(TipBase tip)
    {
        Log.Error($"{GetType().Name}.SetTip: Wrong income tip type : {tip.GetType().Name}");
        Finish(tip);
    }

    private IEnumerable<Wait> ShowSequence(float stayTime, Action? arrived, Action? gone)
    {
        mClicked = false;
        var half = Owner.Frame.Height / 2;
        yield return Ramp.Between(half + 5, -half, SlideSpeed, PlaceAt);
        arrived?.Invoke();
        for (var elapsed = 0f; elapsed < stayTime && !mClicked; elapsed += Time.DeltaTime)
        {
            yield return Wait.NextFrame;
        }

        yield return Ramp.Between(-half, half, SlideSpeed, PlaceAt);
        gone?.Invoke();
    }

    private void PlaceAt(float y) => Owner.Frame.AnchoredPosition = Owner.Frame.AnchoredPosition with { Y = y };
}
