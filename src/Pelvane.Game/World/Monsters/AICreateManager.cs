namespace Pelvane.Game;

/// <summary>Starts the tower-defence dragon and the points that send bots in.</summary>
public class AICreateManager : Component
{
    /// <summary>Asks for the start, which comes on the next frame.</summary>
    public bool setBegin;
    public AICreatePoint[] createPointList = [];

    public void createDragon()
    {
        var dragon = EnemyManager.Instance.createDragon();
        dragon.Position = Object.Position with { Y = Ground.FighterHeight };
        Debugger.LogError($"设置坐标{dragon.Position}");
    }

    public void setBeginCreate() => Array.ForEach(createPointList, point => point.beginCreate = true);

    public void setStopCreate() => Array.ForEach(createPointList, point => point.beginCreate = false);

    public void resetData() => Array.ForEach(createPointList, point => point.resetData());

    protected override void EachFrame()
    {
        if (!setBegin)
            return;

        setBegin = false;
        createDragon();
        setBeginCreate();
    }
}
