namespace Pelvane.Engine;

/// <summary>A check box or, in a group, a tab.</summary>
public sealed class Toggle : Button
{
    /// <summary>Among the toggles of one panel that share a number other than 0, only one is on.</summary>
    public int Group;

    /// <summary>Active while it is on.</summary>
    public SceneObject? WhenOn;
    public SceneObject? WhenOff;
    public Callbacks Changed = new();

    [Authored("Value")]
    private bool isOn;

    /// <summary>Setting another value raises <see cref="Changed"/>.</summary>
    public bool Value
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            if (value && Group != 0)
                GroupMates().ForEach(other => other.Value = false);
            SetQuietly(value);
            Changed.Invoke(Object);
        }
    }

    public void SetQuietly(bool on)
    {
        isOn = on;
        WhenOn?.SetActive(on);
        WhenOff?.SetActive(!on);
    }

    protected internal override void WhenCreated() => SetQuietly(isOn);

    protected internal override void WhenClicked()
    {
        Value = Group != 0 || !Value;
        base.WhenClicked();
    }

    private List<Toggle> GroupMates() =>
        (Object.GetInParents<Panel>()?.Object ?? Object.Root)
            .GetAllInChildren<Toggle>(includeInactive: true)
            .FindAll(other => other.Group == Group);
}
