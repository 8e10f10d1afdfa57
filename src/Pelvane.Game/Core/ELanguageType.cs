namespace Pelvane.Game;

/// <summary>The language columns of the text table, in order.</summary>
public enum ELanguageType
{
    eCN = 1,
    eEN = 2,
    eBaXi = 3,
    eES = 4,
    eRU = 5,
    eCN_TR = 6,
    eJP = 7,
    eKR = 8,
    eEND = 9,
}
