/*
 * Builds the list anew on each click and destroys it when a row is picked, the area around it is
 * clicked or the dropdown is disabled. The list hangs from the canvas's element, on a full-size
 * button that catches the clicks outside it. Picking a row sets Value, which raises Changed, and
 * OnLateUpdate puts the matching option in the caption.
 */
namespace Ostrevan.Engine;

/// <summary>A button that opens a list of options over everything else of its canvas.</summary>
public sealed class Dropdown : Button
{
    private SceneObject? mOpenList;

    public Label Caption = null!;

    /// <summary>An inactive child with a scroll view, whose content holds one button with a label as the row template.</summary>
    public SceneObject ListTemplate = null!;

    public Signal<int> Changed { get; } = new();

    public List<string> Options { get; set; } = [];

    public int Value
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed.Invoke(value);
            }
        }
    }

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Caption.Text = Value >= 0 && Value < Options.Count ? Options[Value] : "";
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The list does not hang under this element, so it has to be closed separately.
        Close();
    }

    protected internal override void OnClick()
    {
        mOpenList = new SceneObject("OpenList", Owner.GetInParents<Canvas>()!.Owner);
        mOpenList.AddFrame().Size = mOpenList.Parent!.Frame.Size;
        mOpenList.Add(new Image { CatchesPointer = true });
        mOpenList.Add<Button>().Clicked.AddListener(Close);

        var list = ListTemplate.Copy(Owner);
        var size = list.Frame.Size;
        list.SetParent(mOpenList);
        list.Frame.AnchorMin = list.Frame.AnchorMax = new Vector2(0.5f);
        list.Frame.Size = size;
        list.Position = ListTemplate.Position;
        // Lifts a list that reaches below the view: a lower edge at -6 with the view's at -5 moves
        // it up by 1.
        list.Position += Vector3.UnitY * MathF.Max(0, Camera.View.Y - list.Frame.WorldRect.Y);
        list.SetActive(true);

        var template = list.GetInTree<ScrollView>()!.Content.Children[0];
        foreach (var (index, option) in Options.Index())
        {
            var row = template.Copy(template.Parent);
            row.Name = $"Option{index}";
            row.GetInTree<Label>()!.Text = option;
            row.Require<Button>().Clicked.AddListener(() =>
            {
                // Closing comes first, so that listeners of Changed run after it.
                Close();
                Value = index;
            });
        }

        // The template row is hidden last, once the rows have been copied from it.
        template.SetActive(false);
        base.OnClick();
    }

    private void Close() => mOpenList?.Destroy();
}
