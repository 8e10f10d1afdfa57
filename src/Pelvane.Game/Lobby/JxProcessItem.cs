/*
 * Holds an in-memory count that starts at zero and is raised by addValue; JxProcessFlag lets a
 * flow run while isZero holds.
 */
namespace Pelvane.Game;

/// <summary>The kind of a <see cref="JxProcessItem"/>.</summary>
public enum JXP_Type
{
    T_NULL = 0,
    T_INT = 1,
    T_BOOL = 2,
}

/// <summary>One named counter of <see cref="JxProcessFlag"/>.</summary>
public sealed class JxProcessItem(JXP_Type valueType, string key)
{
    /// <summary>
    /// Only a tag: the counter behaves the same for each kind.
    /// </summary>
    public readonly JXP_Type valueType = valueType;
    public readonly string key = key;

    private int theValue;

    public int TheValue
    {
        get => theValue;
        set => theValue = value;
    }

    public static JxProcessItem GetIntItem(string key) => new(JXP_Type.T_INT, key);

    public static JxProcessItem GetBooltem(string key) => new(JXP_Type.T_BOOL, key);

    public bool isZero() => theValue == 0;

    /// <summary>
    /// True from the second addValue on; a count of exactly 1 is neither zero nor big.
    /// </summary>
    public bool isBigOne() => theValue > 1;

    public void addValue() => theValue++;

    public void clear() => theValue = 0;
}
