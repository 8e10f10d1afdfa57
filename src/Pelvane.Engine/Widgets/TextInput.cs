using System.Text;
using System.Text.RegularExpressions;

namespace Pelvane.Engine;

/// <summary>A field to type in. A click gives it the keyboard; Enter, Escape or a click elsewhere takes it away.</summary>
public sealed partial class TextInput : Touchable
{
    public Label Label = null!;

    /// <summary>Shown while the field is empty and idle.</summary>
    public SceneObject? Placeholder;

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>
    /// How the field's owner cleans what is put in, when it does; the limit then counts the cleaned text, so marks the
    /// owner takes away do not use up the room of the letters after them.
    /// </summary>
    public Func<string, string>? Cleaner;
    public bool DigitsOnly;
    public Callbacks Changed = new();

    /// <summary>Raised by Enter.</summary>
    public Callbacks Submitted = new();

    /// <summary>Raised whenever it gives up the keyboard.</summary>
    public Callbacks Left = new();

    /// <summary>Raised when typed characters were dropped because the field is at its limit.</summary>
    public Callbacks Full = new();

    /// <summary>Raised when typed letters were left out because no face of the font draws them.</summary>
    public Callbacks Undrawable = new();

    [Authored("Value")]
    private string text = "";

    public static TextInput? Focused { get; private set; }

    public string Value
    {
        get => text;
        set
        {
            var before = text;
            // What is put in holds to what could be typed: a stored or hand-edited text may be far longer. A text
            // that is too long is cleaned before it is cut, so the cut keeps the letters that would have stayed.
            value = string.Concat(Acceptable(value ?? ""));
            text = TooLong(value)
                ? string.Concat(Acceptable(Cleaner?.Invoke(value) ?? value).Take(CharacterLimit))
                : value;
            Show();
            if (text != before)
                Changed.Invoke(Object);
        }
    }

    public void Focus()
    {
        if (Focused != this)
            Focused?.Blur();
        Focused = this;
        Show();
    }

    public void Blur()
    {
        if (Focused != this)
            return;
        Focused = null;
        Show();
        Left.Invoke(Object);
    }

    internal void Type(string typed)
    {
        var line = OnOneLine(typed);
        var whole = text + string.Concat(Acceptable(line));
        Value = whole;
        if (TooLong(whole))
            Full.Invoke(Object);
        // Said, not passed over: the player saw the letters go in and would find them gone.
        if (line.EnumerateRunes().Any(rune => Fits(rune) && !Host.Font.Has(rune.Value)))
            Undrawable.Invoke(Object);
    }

    private bool TooLong(string value) =>
        CharacterLimit > 0 && (Cleaner?.Invoke(value) ?? value).EnumerateRunes().Count() > CharacterLimit;

    // The field holds one line: each run of line breaks and tabs, as pasted lines bring, parts the words by a space,
    // where dropping it with the other control characters would run them together.
    private static string OnOneLine(string typed) => LineBreaks().Replace(typed, " ");

    [GeneratedRegex(@"[\r\n\t]+")]
    private static partial Regex LineBreaks();

    // A letter that no face of the font draws would stand in the field, and in the name that others see, as a box.
    private IEnumerable<Rune> Acceptable(string typed) =>
        typed.EnumerateRunes().Where(rune => Fits(rune) && Host.Font.Has(rune.Value));

    private bool Fits(Rune rune) => DigitsOnly ? Rune.IsDigit(rune) : !Rune.IsControl(rune);

    internal void Press(Key key)
    {
        if (key == Key.Backspace)
            Value = string.Concat(text.EnumerateRunes().SkipLast(1));
        if (key == Key.Paste)
            Type(Host.Clipboard.Text);
        if (key is Key.Enter or Key.Escape)
            Blur();
        if (key == Key.Enter)
            Submitted.Invoke(Object);
    }

    protected internal override void WhenCreated() => Show();

    protected internal override void WhenClicked()
    {
        Focus();
        base.WhenClicked();
    }

    protected internal override void WhenDisabled() => Blur();

    private void Show()
    {
        (Label.Markup, Label.Text) = (false, Focused == this ? text + "|" : text);
        Placeholder?.SetActive(text == "" && Focused != this);
    }
}
