/*
 * Places the parts once, at start, by what objFather's name begins with: a line spreads its knots,
 * the whole pattern stacks its lines and sets its drift. Parts are looked up by names numbered
 * from 1, and missing ones are skipped.
 */
namespace Pelvane.Game;

/// <summary>Lays out the knot decoration: the knots of one line, or the lines of the whole pattern.</summary>
public class setLineSpace : Component
{
    private const float columnSpace = 120;
    private const float rawSpace = 50;
    private const int numRaw = 28;
    private const int numColumnNum = 4;
    private const float KnotSpace = 720;

    public SceneObject objFather = null!;

    /// <summary>Each line's shift, in columns.</summary>
    public float[] xPosition = [0, 2.5f, -1.5f, 1, -3, -0.5f, 1.5f, -2];

    /// <summary>
    /// An index outside the table gives 0, no shift.
    /// </summary>
    public float setXPositionByOrder(int orderRaw) => xPosition.ElementAtOrDefault(orderRaw);

    protected override void WhenStarted()
    {
        if (objFather.Name.StartsWith("Line", StringComparison.Ordinal))
            PlaceKnots();
        else if (objFather.Name.StartsWith("ChineseKnot", StringComparison.Ordinal))
            PlaceLines();
    }

    private void PlaceKnots()
    {
        for (var i = 0; i < numColumnNum; i++)
            objFather.Find($"Knot{i + 1}")?.LocalPosition = new Vector3(KnotSpace * i, 0, 0);
    }

    private void PlaceLines()
    {
        // The drift of (-360, -200) is three columns and four lines, which brings a line to where
        // the pattern has the fourth below it, give or take a whole KnotSpace; new spacings or
        // shifts must keep this match.
        var drift = objFather.Require<TweenPosition>();
        (drift.From, drift.To) = (new Vector3(-375, 775, 0), new Vector3(-735, 575, 0));
        // The shifts repeat every eight lines: i = 9 puts Line10 at x = 2.5 * 120 = 300, y = -450.
        for (var i = 0; i < numRaw; i++)
            objFather
                .Find($"Line{i + 1}")
                ?.LocalPosition = new Vector3(
                    setXPositionByOrder(i % xPosition.Length) * columnSpace,
                    -rawSpace * i,
                    0
                );
    }
}
