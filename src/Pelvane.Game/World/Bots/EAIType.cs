namespace Pelvane.Game;

/// <summary>A bot's strength; its value indexes the per-strength columns of <see cref="AIAttributeData"/>.</summary>
public enum EAIType
{
    Common = 0,
    Middle = 1,
    Heigh = 2,
}
