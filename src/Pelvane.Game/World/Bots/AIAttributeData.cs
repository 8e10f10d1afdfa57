namespace Pelvane.Game;

/// <summary>How bots are tuned while the player has one level. The arrays are indexed by <see cref="EAIType"/>.</summary>
public class AIAttributeData
{
    public int playerLevel;
    public int[] AIMinLevel = new int[3];

    /// <summary>One above the highest level drawn.</summary>
    public int[] AIMaxLevel = new int[3];
    public float[] shootTime = new float[3];
    public float[] randomAngle = new float[3];
    public float findDistance;
    public float findTime;
}
