namespace Pelvane.Game;

/// <summary>Sends one group of reward icons on their way, at a steady rate.</summary>
public class IconMoveEffect : Component
{
    public SceneObject start = null!;
    public SceneObject end = null!;

    /// <summary>The places around the start that the icons spread to.</summary>
    public List<SceneObject> startList = [];
    public IconMoveItem src = null!;
    public SceneObject listNode = null!;
    public Vector3 scaleStart = new(0.8f);
    public Vector3 scaleTo = new(1.2f);

    public int createCount = 10;
    public float createDelayTime = 0.05f;

    // The scatter around a marker.
    public float stepX = 0.1f;
    public float stepY = 0.1f;

    /// <summary>How many icons in a row share a marker.</summary>
    public int oneCreatePositionCount = 5;

    // Every icon waits delayItemCount steps of this length before it flies, at most maxItem.
    public float oneItemDelayMoveTime = 0.0667f;
    public int delayItemCount = 1;
    public int maxItem = 50;
    public bool firstCreateLastMove = true;

    /// <summary>The icons' sprites. Those past the end of the list keep the template's.</summary>
    public List<string> propList = [];

    // Switches for trying the effect out.
    public bool checkPosition;
    public bool checkPositionOfUISprite;
    public Sprite? tempUISprite;
    public bool create;
    public bool createTest;
    public bool createGroup;

    private List<Vector3> diffPosition = [];

    /// <summary>Moves the start, and its markers with it, to a place in the world.</summary>
    public void setPosition(Vector3 target)
    {
        start.Position = target;
        foreach (var (marker, offset) in startList.Zip(diffPosition))
            marker.Position = target - offset;
    }

    public void createGroupLogic(List<string>? prop)
    {
        if (prop is not null)
            propList = [.. prop];
        StartRoutine(CreateOneByOne());
    }

    public void createLogic(bool randomPosition, int index, bool isTest)
    {
        var item = isTest ? src : src.Object.Clone(listNode).Require<IconMoveItem>();
        if (index < propList.Count)
            item.setSprit(propList[index]);
        if (randomPosition)
            item.deviationPosition = SpreadOf(index);

        item.startPosition = start.LocalPosition;
        item.moveTo = end.LocalPosition;
        (item.scaleStart, item.scaleTo) = (scaleStart, scaleTo);
        delayItemCount = Math.Min(delayItemCount, maxItem);
        item.waitTime = oneItemDelayMoveTime * delayItemCount;
        if (firstCreateLastMove)
            item.waitTime += createDelayTime * (createCount - index + 1) * 3;

        item.Object.SetActive(true);
        item.StartMove();
    }

    public SceneObject getStartPosition(int index) =>
        startList.Count == 0 ? start : startList[index / oneCreatePositionCount % startList.Count];

    protected override void WhenStarted() =>
        diffPosition = startList.ConvertAll(marker => start.Position - marker.Position);

    protected override void EachFrame()
    {
        if (Switch.Take(ref checkPosition))
            setPosition(start.Position);
        if (Switch.Take(ref checkPositionOfUISprite) && tempUISprite.IsAlive())
            setPosition(tempUISprite.Object.Position);
        if (Switch.Take(ref create))
            createLogic(randomPosition: false, 0, isTest: false);
        if (Switch.Take(ref createTest))
            createLogic(randomPosition: true, 0, isTest: true);
        if (Switch.Take(ref createGroup))
            createGroupLogic(null);
    }

    private Vector2 SpreadOf(int index) =>
        (getStartPosition(index).LocalPosition - start.LocalPosition).XY()
        + new Vector2(Rng.Range(-stepX, stepX), Rng.Range(-stepY, stepY));

    private IEnumerator<Wait> CreateOneByOne()
    {
        for (var i = 0; i < createCount; i++)
        {
            yield return Wait.Seconds(createDelayTime);
            createLogic(randomPosition: true, i, isTest: false);
        }
    }
}
