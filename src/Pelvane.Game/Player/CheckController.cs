namespace Pelvane.Game;

/// <summary>Sets up a new fighter's components in the order they depend on each other.</summary>
public class CheckController : Component
{
    public void check()
    {
        PlayerEvent.GetPlayerEvent(Object, "CheckController.check 7", false)?.check();
        Object.Get<ArrowEvent>()?.check();
        Object.Get<SkillController>()?.check();
        Object.Get<HPController>()?.check();
        Object.Get<AIController>()?.check();
        Object.Get<MonsterController>()?.check();
        Object.GetInChildren<EatController>()?.check();
    }
}
