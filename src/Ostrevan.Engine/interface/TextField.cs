/*
 * Turns presses, keys and typed text into edits of Text, and shows the result through a label, a
 * caret and a selection. A press places the caret and starts editing; from then on OnUpdate
 * handles the frame's input and OnLateUpdate displays it. Typing, pasting, cutting and deleting
 * all end in Replace, which swaps the span between mCaret and mAnchor for the accepted characters.
 * The static sTyping records which field holds the host's typing, so that only that field gives it
 * back.
 */
using System.Text;

namespace Ostrevan.Engine;

/// <summary>One line of typed text, with a caret, a selection, the clipboard and input methods.</summary>
public sealed class TextField : Control
{
    private const float BlinkSeconds = 0.53f;

    // The field that the host's typing belongs to.
    private static TextField? sTyping;

    // Both count code points.
    private int mCaret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves; equal to mCaret when nothing
    /// is selected.
    /// </summary>
    private int mAnchor;
    private double mLastEdit;

    /// <summary>Shows the text, set to the left.</summary>
    public Label Label = null!;

    /// <summary>Children of the label, anchored and pivoted at its left edge.</summary>
    public SceneObject Caret = null!;

    /// <inheritdoc cref="Caret"/>
    public SceneObject Selection = null!;

    public Signal<string> Changed { get; } = new();

    public Signal<string> EditEnded { get; } = new();

    /// <summary>
    /// Counted in code points and applied by Replace alone: text set from code may be longer, and
    /// typing then adds nothing until enough is removed or selected.
    /// </summary>
    public int MaxLength { get; set; } = 64;

    public bool DigitsOnly { get; set; }

    public bool IsEditing { get; private set; }

    public string Text
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                // Length reads the new text, so this follows the assignment; it precedes the
                // signal so that a listener finds the caret inside the text.
                mCaret = mAnchor = Length;
                Changed.Invoke(value);
            }
        }
    } = "";

    internal override bool KeepsDrag => true;

    private static ITextInput? Platform => Application.Service<ITextInput>();

    private int Length => Text.EnumerateRunes().Count();

    private (int From, int To) Selected => (Math.Min(mCaret, mAnchor), Math.Max(mCaret, mAnchor));

    protected internal override void OnCreate() => Label.WithCarets = true;

    protected internal override void OnPress()
    {
        OnHold();
        // Later holds move the caret alone, so a drag stretches the selection from here.
        mAnchor = mCaret;
        SetEditing(true);
    }

    protected internal override void OnHold()
    {
        var x = Label.Owner.Frame.ScreenToLocal(Input.MousePosition).X - Label.LocalBounds.X;
        // The label may still show a composition, with more carets than Text has places, hence the
        // limit.
        mCaret = Math.Min(Length, Label.Layout.Carets.Index().MinBy(caret => MathF.Abs(caret.Item - x)).Index);
        mLastEdit = Time.UnscaledElapsed;
    }

    protected internal override void OnDisable() => SetEditing(false);

    protected internal override void OnUpdate()
    {
        if ((Input.WasPressed(EKey.MouseLeft) && !IsPressed) || Input.WasPressed(EKey.Enter) || Input.WasPressed(EKey.Escape))
        {
            SetEditing(false);
        }

        if (IsEditing)
        {
            Edit();
        }
    }

    protected internal override void OnLateUpdate()
    {
        var composing = IsEditing ? Input.Composition : "";
        // The composition is shown but not stored in Text. Escaping keeps typed markup from being
        // read as formatting.
        Label.Text = Markup.Escape(composing == "" ? Text : Slice(0, mCaret) + composing + Slice(mCaret, Length));
        // Each edit restarts the blink with the caret visible: after 0.6 seconds 0.6 / 0.53
        // truncates to 1, hidden; after 1.1 it gives 2, shown.
        Caret.SetActive(IsEditing && (int)((Time.UnscaledElapsed - mLastEdit) / BlinkSeconds) % 2 == 0);
        Selection.SetActive(IsEditing && mCaret != mAnchor);
        if (IsEditing)
        {
            Caret.Frame.AnchoredPosition = new Vector2(X(mCaret + composing.Length), 0);
            Selection.Frame.AnchoredPosition = new Vector2(X(Selected.From), 0);
            Selection.Frame.Width = X(Selected.To) - X(Selected.From);
        }

        float X(int index) => Label.Layout.Carets[Math.Min(index, Label.Layout.Carets.Count - 1)];
    }

    private void SetEditing(bool editing)
    {
        if (IsEditing == editing)
        {
            return;
        }

        IsEditing = editing;
        if (editing)
        {
            sTyping = this;
            Platform?.Begin(Owner.Frame.ScreenRect);
        }
        else
        {
            // Pressing another field starts its typing before this one hears the press; ending it then
            // would leave the new field deaf, for the host has one typing state for the whole window.
            if (sTyping == this)
            {
                sTyping = null;
                Platform?.End();
            }

            EditEnded.Invoke(Text);
        }
    }

    private void Edit()
    {
        if (Input.TypedText != "")
        {
            Replace(Input.TypedText);
        }

        if (Input.IsHeld(EKey.LeftControl) || Input.IsHeld(EKey.RightControl))
        {
            RunShortcut();
        }
        else if (Input.WasTyped(EKey.Backspace) || Input.WasTyped(EKey.Delete))
        {
            var neighbour = Math.Clamp(mCaret + (Input.WasTyped(EKey.Delete) ? 1 : -1), 0, Length);
            // With nothing selected, the neighbour is selected first: from 3, Backspace takes 2 to
            // 3 and Delete 3 to 4. Where the text ends in that direction, clamping leaves the span
            // empty and nothing is removed.
            mAnchor = mAnchor == mCaret ? neighbour : mAnchor;
            Replace("");
        }
        else if (CaretTarget() is { } target)
        {
            mCaret = Math.Clamp(target, 0, Length);
            mAnchor = Input.IsHeld(EKey.Shift) ? mAnchor : mCaret;
            mLastEdit = Time.UnscaledElapsed;
        }
    }

    private int? CaretTarget() =>
        Input.WasTyped(EKey.Left) ? mCaret - 1
        : Input.WasTyped(EKey.Right) ? mCaret + 1
        : Input.WasTyped(EKey.Home) ? 0
        : Input.WasTyped(EKey.End) ? Length
        : null;

    private void RunShortcut()
    {
        if (Input.WasTyped(EKey.A))
        {
            (mAnchor, mCaret) = (0, Length);
        }
        else if (Input.WasTyped(EKey.V))
        {
            Replace(Platform?.Clipboard ?? "");
        }
        else if ((Input.WasTyped(EKey.C) || Input.WasTyped(EKey.X)) && mCaret != mAnchor)
        {
            Platform?.Clipboard = Slice(Selected.From, Selected.To);
            if (Input.WasTyped(EKey.X))
            {
                Replace("");
            }
        }
    }

    private void Replace(string typed)
    {
        var (from, to) = Selected;
        // The room includes what is being replaced: at 64 of 64 with 3 selected, 3 fit. A negative
        // count takes nothing.
        var accepted = typed.EnumerateRunes()
            .Where(rune => DigitsOnly ? rune.Value is >= '0' and <= '9' : !Rune.IsControl(rune))
            .Take(MaxLength - Length + to - from).ToList();
        var edited = Slice(0, from) + string.Concat(accepted) + Slice(to, Length);
        Text = edited;

        // A listener may have put another text in its place, and the caret is then at the end of that.
        mCaret = mAnchor = Text == edited ? from + accepted.Count : Length;
        mLastEdit = Time.UnscaledElapsed;
    }

    /// <summary>
    /// Cuts by code points, so a surrogate pair is not split.
    /// </summary>
    private string Slice(int from, int to) => string.Concat(Text.EnumerateRunes().Take(from..to));
}
