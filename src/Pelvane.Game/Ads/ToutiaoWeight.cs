namespace Pelvane.Game;

/// <summary>
/// The weight, out of 10, that a Toutiao ad has in the draw between networks: the reward videos' and the
/// full-screen ads' each keep one and step it up or down the same way.
/// </summary>
internal static class ToutiaoWeight
{
    public const int Highest = 10;
    private const int Step = 2;

    /// <summary>A draw from 0 to 10; Toutiao wins it when the draw is below its weight.</summary>
    public static int Draw() => AdDraws.Range(0, Highest + 1);

    public static int Raised(int weight)
    {
        int raised = weight > Highest - Step ? Highest : weight + Step;
        Log.Info(Invariant.Format("点击了看头条加权,权={0},增加后为{1},", weight, raised));
        return raised;
    }

    public static int Lowered(int weight)
    {
        int lowered = weight < Step ? 0 : weight - Step;
        Log.Info(Invariant.Format("点击了看头条减权,权={0},增加后为{1},", weight, lowered));
        return lowered;
    }
}
