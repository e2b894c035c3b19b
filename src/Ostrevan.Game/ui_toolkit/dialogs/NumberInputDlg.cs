using System.Globalization;

namespace Ostrevan.Game;

/// <summary>Asks for a whole number in a range, by a slider or by typing.</summary>
public sealed class NumberInputDlg : Component
{
    private static NumberInputDlg? mInstance;

    public Label m_Caption = null!;
    public TextField? m_InputField;
    public Slider? m_Slider;
    public Label? m_SliderCurValue;
    public Button m_OkBtn = null!;
    public Button? m_CancelBtn;
    public Button? m_AddBtn;
    public Button? m_MinusBtn;

    /// <summary>The line that prices the chosen number, shown only for a purchase.</summary>
    public SceneObject? m_CostGroup;
    public Label? m_TotalText;
    public Label? m_BalanceText;

    private Action<int>? mOkAction;
    private Action? mCancelAction;
    private int mMaxValue = 1;
    private int mMinValue;
    private bool mIsUnanswered;
    private long mUnitPrice;
    private long mBalance;
    private Func<long>? mUnitPriceNow;
    private Func<long>? mBalanceNow;

    public int Value
    {
        get
        {
            if (m_InputField is { Owner.IsActive: true })
            {
                return ReadTyped(m_InputField.Text);
            }

            return m_Slider is { Owner.IsActive: true }
                ? (int)MathF.Round(m_Slider.Value * (mMaxValue - mMinValue) + mMinValue)
                : mMinValue;
        }
    }

    public static void ShowSlider(
        string caption, int minValue, int maxValue, Action<int>? okAction, Action? cancelAction = null)
    {
        if (mInstance.IfAlive() is not { m_Slider: { } slider } dialog)
        {
            return;
        }

        dialog.Open(caption, minValue, maxValue, okAction, cancelAction);
        Log.Info($"minValue:{minValue} | maxValue:{maxValue}");
        dialog.ChooseControl(typed: false);
        dialog.SetValue(maxValue / 2);
        dialog.OnSliderValueChanged(slider.Value);
    }

    public static void ShowInputField(
        string caption, int minValue, int maxValue, Action<int>? okAction, Action? cancelAction = null)
    {
        if (mInstance.IfAlive() is not { m_InputField: { } field } dialog)
        {
            return;
        }

        dialog.Open(caption, minValue, maxValue, okAction, cancelAction);
        dialog.ChooseControl(typed: true);
        field.Text = Digits(Math.Max(minValue, maxValue / 2));
    }

    public static void Hide() => mInstance.IfAlive()?.OnCancelBtn();

    /// <summary>Where the open question stands on the screen, in pixels; none while no question is open.</summary>
    public static Rect? ShownArea =>
        mInstance.IfAlive() is { Owner.IsActiveInScene: true } dialog && dialog.m_OkBtn.Owner.Parent is { HasFrame: true } panel
            ? panel.Frame.ScreenRect
            : null;

    /// <summary>
    /// Prices the open question: what the chosen number costs in coins, beside what the captain holds. Both are read
    /// again while the question stays open, since new prices may be dealt and coins earned meanwhile.
    /// </summary>
    public static void ShowCost(Func<long> unitPrice, Func<long> balance)
    {
        if (mInstance.IfAlive() is not { m_CostGroup: { } group } dialog)
        {
            return;
        }

        (dialog.mUnitPriceNow, dialog.mBalanceNow) = (unitPrice, balance);
        group.SetActive(true);
        dialog.ShowCostNow(force: true);
    }

    public void SetValue(int value)
    {
        Log.Info($"SetValue:{value}");
        if (value < mMinValue || value > mMaxValue)
        {
            return;
        }

        if (m_InputField is { Owner.IsActive: true })
        {
            m_InputField.Text = Digits(value);
        }
        else if (m_Slider is { Owner.IsActive: true })
        {
            m_Slider.Value = mMaxValue > mMinValue ? (float)(value - mMinValue) / (mMaxValue - mMinValue) : 0;
        }
    }

    public void OnOkBtn() => Answer(() => mOkAction?.Invoke(Value));

    public void OnCancelBtn() => Answer(mCancelAction);

    public void OnAddBtn() => SetValue(Value + 1);

    public void OnMinusBtn() => SetValue(Value - 1);

    public void OnInputFieldValueChanged(string text)
    {
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var typed) || typed < mMinValue)
        {
            m_InputField?.Text = Digits(mMinValue);
        }
        else if (typed > mMaxValue && mMaxValue >= mMinValue)
        {
            m_InputField?.Text = Digits(mMaxValue);
        }
    }

    public void OnSliderValueChanged(float fraction)
    {
        m_SliderCurValue?.Text = Digits(Value);
        m_TotalText?.Text = H.GetShortNumberString(Value * mUnitPrice, 2);
        ShowWhetherItBuys();
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnUpdate() => ShowCostNow(force: false);

    protected override void OnStart()
    {
        m_OkBtn.Clicked.AddListener(OnOkBtn);
        m_CancelBtn?.Clicked.AddListener(OnCancelBtn);
        m_InputField?.Changed.AddListener(OnInputFieldValueChanged);
        m_Slider?.Changed.AddListener(OnSliderValueChanged);
        m_AddBtn?.Clicked.AddListener(OnAddBtn);
        m_MinusBtn?.Clicked.AddListener(OnMinusBtn);
        Owner.SetActive(mIsUnanswered);
    }

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    private void Open(string caption, int minValue, int maxValue, Action<int>? okAction, Action? cancelAction)
    {
        (mMinValue, mMaxValue, mOkAction, mCancelAction) = (minValue, maxValue, okAction, cancelAction);
        mIsUnanswered = true;
        (mUnitPrice, mUnitPriceNow, mBalanceNow) = (0, null, null);
        m_CostGroup?.SetActive(false);
        m_OkBtn.Interactable = true;
        m_Caption.Text = caption;
        Owner.SetActive(true);
    }

    private void ShowCostNow(bool force)
    {
        if (mUnitPriceNow == null || mBalanceNow == null || m_TotalText == null || m_BalanceText == null)
        {
            return;
        }

        var (price, balance) = (mUnitPriceNow(), mBalanceNow());
        if (force || price != mUnitPrice || balance != mBalance)
        {
            (mUnitPrice, mBalance) = (price, balance);

            // A dearer price may leave the chosen units beyond what the captain holds: the question then offers no
            // more than the coins pay, so that OK buys all that the total says, for the total it says.
            if (price > 0 && (long)Value * price > balance)
            {
                mMaxValue = Math.Max(mMinValue, (int)Math.Min(mMaxValue, balance / price));
                SetValue(mMaxValue);
                m_SliderCurValue?.Text = Digits(Value);
            }

            m_BalanceText.Text = H.GetShortNumberString(balance, 2);
            m_TotalText.Text = H.GetShortNumberString(Value * price, 2);
        }

        ShowWhetherItBuys();
    }

    // A priced question at none buys nothing, so its OK is not offered as if it did; Cancel says the same plainly.
    private void ShowWhetherItBuys()
    {
        var buysNothing = mUnitPriceNow != null && Value <= 0;
        if (m_OkBtn.Interactable == buysNothing)
        {
            m_OkBtn.Interactable = !buysNothing;
        }
    }

    private void ChooseControl(bool typed)
    {
        m_InputField?.Owner.SetActive(typed);
        m_Slider?.Owner.SetActive(!typed);
        m_SliderCurValue?.Owner.SetActive(!typed);
    }

    // Each opening takes one answer: a later Hide must not cancel what was already confirmed.
    private void Answer(Action? action)
    {
        if (mIsUnanswered)
        {
            mIsUnanswered = false;
            action?.Invoke();
        }

        // The action may have asked anew.
        Owner.SetActive(mIsUnanswered);
    }

    private int ReadTyped(string text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var typed))
        {
            return typed;
        }

        Log.Error($"NumberInputDlg.Value'{text}' is not a whole number.");
        return mMinValue;
    }
}
