namespace Pelvane.Tests;

/// <summary>Plays the hero with the keys and the pointer, one frame at a time.</summary>
public sealed class Autopilot(TestGame game)
{
    private const float FiringRange = 6;
    private const int FramesPerShot = 18;
    private const int FramesPerStallCheck = 15;

    private int frame;
    private Vector2 lastSeen;
    private Vector2? detour;

    public int SkillsPicked { get; private set; }

    /// <summary>Goes for the nearest gem, or the nearest bot when <paramref name="hunt"/>, and shoots what comes close.</summary>
    public void PlayUntil(Func<bool> done, string what, float seconds, bool hunt = false, bool shoot = true)
    {
        game.WaitFor(
            () =>
            {
                if (done())
                    return true;
                Act(hunt, shoot);
                return false;
            },
            what,
            seconds
        );
        game.Steer(Vector2.Zero);
        game.ReleasePointer();
    }

    private static bool OfferStands() =>
        GameValues.Instance.canChooseSkill
        && SkillManager.Instance.SkillObject is { ActiveSelf: true }
        && GameValues.Instance.Hero is { isDead: false };

    private static SceneObject? Nearest(IEnumerable<SceneObject> things, Vector2 to) =>
        things.MinBy(thing => Vector2.Distance(thing.Position.XZ(), to));

    private void Act(bool hunt, bool shoot)
    {
        if (GameValues.Instance.Hero is not { isDead: false } hero)
            return;
        frame++;
        if (OfferStands())
        {
            game.ReleasePointer();
            game.Step();
            // The offer closes as the hero falls or the match ends, and may do so while its cards still slide in.
            if (game.TapWhile("skill2", OfferStands))
                SkillsPicked++;
            return;
        }
        var here = hero.Object.Position.XZ();
        var bot = Nearest(AIManager.Instance.m_AIList.Where(bot => bot.Get<PlayerEvent>() is { isDead: false }), here);
        var goal = hunt ? bot : Nearest(GameValues.Instance.ExpObjects.Children, here);
        Walk(here, goal?.Position.XZ() ?? here, keepAway: hunt ? 2 : 0);
        if (
            shoot
            && bot != null
            && Vector2.Distance(bot.Position.XZ(), here) < FiringRange
            && frame % FramesPerShot != 0
        )
            game.Aim(bot.Position);
        else
            game.ReleasePointer();
    }

    /// <summary>Heads straight for the goal, and strikes out at random when a wall is in the way.</summary>
    private void Walk(Vector2 here, Vector2 goal, float keepAway)
    {
        var arrived = Vector2.Distance(here, goal) < keepAway;
        if (frame % FramesPerStallCheck == 0)
        {
            var stalled = !arrived && Vector2.Distance(here, lastSeen) < 0.8f;
            detour =
                stalled ? Maths.FromYaw(Rng.Range(0f, 360f)).XZ()
                : frame % (3 * FramesPerStallCheck) == 0 ? null
                : detour;
            lastSeen = here;
        }
        game.Steer(detour ?? (arrived ? Vector2.Zero : goal - here));
    }
}
