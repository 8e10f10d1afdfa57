namespace Pelvane.Game;

/// <summary>The labels of one board row. Boards refresh every frame, so only changed values are written.</summary>
public sealed class RankRow
{
    private readonly Label[] labels;
    private readonly int?[] numbers;
    private string? name;

    /// <summary>Takes the place label, with its children "Label1" (the name) and "Label2" onwards (the numbers).</summary>
    public RankRow(Label place)
    {
        List<Label> found = [place];
        while (place.Object.Find("Label" + found.Count)?.Get<Label>() is { } label)
            found.Add(label);
        labels = [.. found];
        numbers = new int?[labels.Length];
    }

    public SceneObject? Part(string child) => labels[0].Object.Find(child);

    public void Show(bool shown) => labels[0].Object.SetActive(shown);

    public void SetColor(Color color)
    {
        foreach (var label in labels)
            label.Color = color;
    }

    public void SetName(string value)
    {
        if (name == value)
            return;
        labels[1].Text = name = value;
        Utils.resetLabelText(labels[1]);
    }

    /// <summary>Writes the place, or blanks it for null. True when it changed.</summary>
    public bool SetPlace(int? place, string prefix = "") => Write(0, place, prefix);

    /// <summary>Writes the label "Label" + <paramref name="column"/>. True when it changed.</summary>
    public bool SetNumber(int column, int value) => Write(column, value, "");

    private bool Write(int column, int? value, string prefix)
    {
        if (numbers[column] == value)
            return false;
        numbers[column] = value;
        labels[column].Text = value is { } number ? prefix + number.ToText() : "";
        return true;
    }
}
