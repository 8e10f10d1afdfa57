namespace Pelvane.Engine;

/// <summary>A button that unfolds a list of texts to choose from.</summary>
public sealed class PopupList : Button
{
    public List<string> Items = [];
    public Label Label = null!;

    /// <summary>The inactive object that holds the rows while the list is open; it should have a grid.</summary>
    public SceneObject List = null!;

    /// <summary>An inactive row, with a label on or below it, that is copied for each item.</summary>
    public SceneObject Row = null!;
    public Callbacks Changed = new();

    /// <summary>Setting it raises <see cref="Changed"/>.</summary>
    public string Value
    {
        get;
        set
        {
            Label.Text = field = value;
            Changed.Invoke(Object);
        }
    } = "";

    protected internal override void WhenClicked()
    {
        List.DestroyChildren();
        List.SetActive(!List.ActiveSelf);
        if (List.ActiveSelf)
            Items.ForEach(AddRow);
        base.WhenClicked();
    }

    private void AddRow(string item)
    {
        var row = Row.Clone(List);
        row.SetActive(true);
        row.GetInChildren<Label>()?.Text = item;
        On(row)
            .Click.Set(() =>
            {
                List.SetActive(false);
                Value = item;
            });
    }
}
