namespace Pelvane.Game;

/// <summary>The HTTP client of the ranked mode.</summary>
public class QualifyingNetManager
{
    public delegate void S2C_SettlementHandle(QualifyingSettlementBase reply);

    public static QualifyingNetManager Instance { get; } = new();

    public S2C_SettlementHandle? SettlementHandle { get; set; }

    /// <summary>A trace hook that is kept silent.</summary>
    public static void DebugLog(string tag, string text) { }

    [Unbuilt]
    public void C2S_Settlement() { }
}
