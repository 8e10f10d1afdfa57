namespace Pelvane.Game;

/// <summary>A row of the developer list: a setting's name and a control for its value, kept up to date each frame.</summary>
public sealed class DevSettingRow : Component
{
    private const int Step = 1;

    public Label caption = null!;
    public Toggle? toggle;
    public Label? number;
    public TextInput? text;

    private DevSetting? setting;

    public void Bind(DevSetting value)
    {
        setting = value;
        caption.Text = value.Name;
        if (text is not null)
            text.Value = value.Value as string ?? "";
        Refresh();
    }

    protected override void EachFrame() => Refresh();

    // Flags are cleared by their components the frame after they are set, so the row follows the field.
    private void Refresh()
    {
        if (setting is null)
            return;
        if (toggle is not null && setting.Value is bool on && on != toggle.Value)
            toggle.SetQuietly(on);
        number?.Text = setting.Value switch
        {
            int whole => whole.ToText(),
            float part => part.ToText("0.##"),
            _ => "",
        };
    }

    private void Toggled() => setting?.Set(toggle!.Value);

    private void Up() => Add(Step);

    private void Down() => Add(-Step);

    private void Add(int delta)
    {
        switch (setting?.Value)
        {
            case int whole:
                setting.Set(whole + delta);
                break;
            case float part:
                setting.Set(part + delta * 0.1f);
                break;
        }
    }

    private void Submitted() => setting?.Set(text!.Value);
}
