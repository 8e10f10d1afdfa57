namespace Pelvane.Game;

/// <summary>A tower-defence spawn point, which sends strong bots in at a steady pace until it has sent its share.</summary>
public class AICreatePoint : Component
{
    public int maxCreateAICount = 10;
    public int curCreateAICount;

    /// <summary>Seconds between two bots.</summary>
    public int createSpeadTime = 5;
    public float curTime;
    public bool beginCreate;

    public void createAIUpdateLogic()
    {
        curTime += Clock.DeltaTime;
        if (curTime < createSpeadTime)
            return;

        curTime = 0;
        createAILogic();
    }

    public void createAILogic()
    {
        curCreateAICount++;
        AIManager.Instance.createAIOfTowerManager().Position = Object.Position with { Y = Ground.FighterHeight };
    }

    public void resetData()
    {
        beginCreate = false;
        curTime = 0;
        curCreateAICount = 0;
    }

    /// <summary>The bots belong to the roster, which removes them itself.</summary>
    public void destroyAll() { }

    protected override void EachFrame()
    {
        if (beginCreate && curCreateAICount < maxCreateAICount)
            createAIUpdateLogic();
    }
}
