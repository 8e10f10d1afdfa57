using System.Numerics;

namespace Pelvane.Game;

/// <summary>One slot of the reward popup: the item pops out of a burst of light.</summary>
public class RewardSlot : Component
{
    private const float PopSeconds = 0.35f;

    public RewardCell cell = null!;
    public SceneObject? burst;

    public void Reveal(PropVarDataItem item)
    {
        Object.SetActive(true);
        cell.Object.SetActive(true);
        cell.Show(item);
        cell.Object.LocalScale = Vector3.Zero;
        var pop = TweenScale.Begin(cell.Object, PopSeconds, Vector3.One, Ease.OutBack);
        pop.From = Vector3.Zero;
        burst?.SetActive(true);
        burst?.Get<Animator>()?.Play("burst");
    }

    public void Hide()
    {
        cell.Object.SetActive(false);
        burst?.SetActive(false);
    }
}
