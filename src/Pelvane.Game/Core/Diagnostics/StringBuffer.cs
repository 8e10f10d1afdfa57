/*
 * Collects report text in one StringBuilder. Each append adds the current indent, the value and,
 * while AddChangeLine is on, a mark; the appendNotChange path adds the text alone. Readers then
 * choose how the marks come out: as they are, as real line breaks, or removed. The level, key and
 * times are plain notes kept beside the text and do not affect it.
 */
using System.Text;

namespace Pelvane.Game;

/// <summary>Builds a diagnostic report as one line, with a mark wherever a line break belongs.</summary>
public class StringBuffer(string? space)
{
    /// <summary>
    /// The replacing readers cannot tell this mark from the same characters inside an appended
    /// value, so those are converted as well.
    /// </summary>
    public const string ChangeLine = "--->";
    public const string SPACE = "   ";

    private const int LoftyLevel = 10;
    /// <summary>
    /// Counted in chars: getStringLst cuts 100 of them into pieces of 40, 40 and 20. An empty text
    /// gives one empty piece, not an empty list.
    /// </summary>
    private const int PieceLength = 40;

    private readonly StringBuilder stringbuild = new();
    /// <summary>
    /// The initialiser reads the constructor parameter of the same name; the methods read this
    /// field, which setSpace can change.
    /// </summary>
    private string? space = space;
    private bool addChangeLine = true;
    private int lv;
    private long serverTime;
    private long runTime;

    public StringBuffer()
        : this("") { }

    /// <summary>
    /// Neither argument is used, so the buffer starts empty and without indent.
    /// </summary>
    public StringBuffer(string str, int value)
        : this() { }

    public bool AddChangeLine
    {
        get => addChangeLine;
        set => addChangeLine = value;
    }

    public string? Key { get; set; }

    /// <summary>
    /// This and the factories below each return a new, empty buffer with default settings, so
    /// callers do not share text.
    /// </summary>
    public static StringBuffer getStringBufferOfProtocol() => new();

    public static StringBuffer getStringBufferOfGetMessage() => new();

    public static StringBuffer getStringBufferOfNetClient() => new();

    public static StringBuffer getStringBufferOfUI() => new();

    public static StringBuffer getStringBufferOfAudio() => new();

    public static StringBuffer getStringBufferOfChannel() => new();

    public static StringBuffer getStringBufferOfBattle() => new();

    public static StringBuffer getStringBufferOfTask() => new();

    public static StringBuffer getStringBufferOfDictate(int key = 0) => new();

    public static StringBuffer getStringBufferOfProperty() => new();

    public static StringBuffer getStringBufferOfReturnData() => new();

    public static StringBuffer getStringBufferOfQuickTask() => new();

    public static StringBuffer getStringBufferOfFitout() => new();

    public static StringBuffer getStringBufferOfSend() => new();

    public static StringBuffer getStringBufferOfInitiaviveDictate() => new();

    public static StringBuffer getStringBufferOfCreateRole() => new();

    public static StringBuffer getStringBufferOfDotShow() => new();

    public static StringBuffer getStringBufferOfChangeStyle() => new();

    public static StringBuffer getStringBufferOfViewRoleSta() => new();

    public static StringBuffer getStringBufferOfMove() => new();

    public static bool isCreateEmptySB() => true;

    /// <summary>Cuts a text into pieces short enough for one console row.</summary>
    public static List<string> getStringLst(string str) =>
        str.Length == 0 ? [""] : [.. str.Chunk(PieceLength).Select(piece => new string(piece))];

    public StringBuffer append(string? value)
    {
        // With an indent of three spaces, "a" is stored as "   a--->". A null indent or value adds
        // nothing, but the mark still follows.
        stringbuild.Append(space).Append(value);
        if (AddChangeLine)
            stringbuild.Append(ChangeLine);
        return this;
    }

    public StringBuffer append() => append("");

    public StringBuffer append(long value) => append(value.ToText());

    public StringBuffer append(float value) => append(value.ToText());

    public StringBuffer append(int value) => append(value.ToText());

    public StringBuffer append(bool value) => append(value.ToString());

    /// <summary>
    /// Copies the other buffer's text with the marks it already has, and adds no indent or mark of
    /// its own.
    /// </summary>
    public void append(StringBuffer sb) => appendNotChange(sb.getMessage());

    public void appendNotChange(string? value) => stringbuild.Append(value);

    /// <summary>
    /// Opens a colour without ending the entry; closeColor must follow once the coloured text has
    /// been added. appendOfColor does both in one entry.
    /// </summary>
    public void addColor(string color) => appendNotChange($"-><color=#{color}>");

    public void appendOfColor(string content, string color) => append($"-><color=#{color}>{content}</color>");

    public void closeColor() => appendNotChange("</color>");

    public string getMessage() => stringbuild.ToString();

    public string getMessageOfReplaceLine() => getMessage().Replace(ChangeLine, "\r\n");

    /// <summary>
    /// Joins the entries with nothing between them: "a---&gt;b---&gt;" becomes "ab".
    /// </summary>
    public string getMessageOfNotChange() => getMessage().Replace(ChangeLine, "");

    public override string ToString() => getMessage();

    /// <summary>
    /// Counts indents and marks too, so after append("") with default settings the length is 4 and
    /// the buffer is not empty.
    /// </summary>
    public bool isEmpty() => len() == 0;

    public int len() => stringbuild.Length;

    /// <summary>
    /// Removes only the text; indent, key, level, times and the mark setting stay for the next use.
    /// </summary>
    public void clear() => stringbuild.Clear();

    /// <summary>
    /// Applies to later entries; text already stored keeps its old indent.
    /// </summary>
    public void setSpace(string? indent) => space = indent;

    public string? getSpace() => space;

    public string? getKey() => Key;

    /// <summary>
    /// Besides storing the key, stops the marks, so later entries run together until AddChangeLine
    /// is set to true again.
    /// </summary>
    public void setIsLog(string key)
    {
        Key = key;
        AddChangeLine = false;
    }

    public void setLv(int level) => lv = level;

    public int getLv() => lv;

    public void setLofty() => lv = LoftyLevel;

    /// <summary>
    /// True for 0, the starting level, and for negative ones; setLofty stores 10 and makes it
    /// false.
    /// </summary>
    public bool isDefaultLv() => lv < 1;

    public long getServerTime() => serverTime;

    public void setServerTime(long time) => serverTime = time;

    public long getRunTime() => runTime;

    public void setRunTime(long time) => runTime = time;

    public string getTimeOfStr() => "";
}
