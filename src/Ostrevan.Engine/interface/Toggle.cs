namespace Ostrevan.Engine;

/// <summary>A button that is on or off. Of the toggles that share a group, one is on.</summary>
public sealed class Toggle : Button
{
    public Signal<bool> Changed { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    /// <summary>An object above all toggles of the group.</summary>
    public SceneObject? Group { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            var changed = field != value;
            field = value;
            Mark?.SetActive(value);
            if (changed && IsCreated)
            {
                Announce();
            }
        }
    }

    protected internal override void OnCreate() => Mark?.SetActive(IsOn);

    protected internal override void OnClick()
    {
        IsOn = Group != null || !IsOn;
        base.OnClick();
    }

    private void Announce()
    {
        if (IsOn && Group != null)
        {
            foreach (var other in Group.AllInTree<Toggle>(true).Where(other => other != this && other.Group == Group).ToList())
            {
                other.IsOn = false;
            }
        }

        Changed.Invoke(IsOn);
    }
}
