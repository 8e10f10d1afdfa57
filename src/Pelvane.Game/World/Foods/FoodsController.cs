namespace Pelvane.Game;

/// <summary>A pickup on the arena floor.</summary>
public class FoodsController : Component
{
    public EFoodType type;

    /// <summary>The experience or health it gives offline.</summary>
    public float value;

    /// <summary>Dropped at a death: it has no tile and does not come back once eaten.</summary>
    public bool isDeadExp;

    public void setValue(float amount) => value = amount;

    public float getValue() => value;

    /// <summary>Starts the bobbing at a point of its own, so that neighbours do not move in step.</summary>
    protected override void WhenStarted() =>
        Object.Get<Animator>()?.Time = Math.Abs(Object.Position.X * 0.37f + Object.Position.Z * 0.61f);

    protected override string[] ContactTags => WeaponTags.Walls;

    protected override void WhenTriggerEntered(Collider other)
    {
        if (other.Object.Tag is "Wall" or "Walls" && !GameValues.Instance.OnNet)
            FoodsManager.Instance.removeFood(EFoodType.Exp, Object);
    }
}
