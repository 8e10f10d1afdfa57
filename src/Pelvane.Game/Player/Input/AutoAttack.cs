namespace Pelvane.Game;

/// <summary>Aim assistance: turns a fighter toward the nearest opponent, and fires at it on a tap.</summary>
public class AutoAttack : Component
{
    public const bool ADD_AUTO_ATTACK = false;

    /// <summary>The attack stick was dragged since its last release, so the player aimed by hand.</summary>
    public static bool HasJoystickMoveStart;

    /// <summary>Keeps the fighter turned toward its target every frame.</summary>
    public static bool autoAim;

    public float maxAttackDistance = 10;

    // Kept from the automatic attack that was planned; nothing reads them.
    public float attack_spead;
    public float attack_max_apead = 1;
    public readonly List<PlayerEvent> allPlayer = [];
    public readonly List<SceneObject> allPlayerGO = [];
    public SceneObject? needPlayer;

    private PlayerEvent? self;

    private bool CanAct => self is { isDead: false } && self.pp.IsAlive();

    public void checkTarget() =>
        needPlayer = checkTargetOfList(null, [.. EnemyManager.Instance.getAllEnemys(), .. AIManager.Instance.m_AIList]);

    /// <summary>The nearest living fighter in reach; the earlier one on a tie.</summary>
    public SceneObject? checkTargetOfList(SceneObject? tempNeedPlayer, List<SceneObject>? roleList)
    {
        if (roleList == null)
            return tempNeedPlayer;
        var best = float.MaxValue;
        foreach (var candidate in roleList)
        {
            if (!candidate.IsAlive() || candidate == Object || candidate.Get<PlayerEvent>() is not { isDead: false })
                continue;
            var distance = Vector3.Distance(Object.LocalPosition, candidate.LocalPosition);
            if (distance < best)
                (tempNeedPlayer, best) = (candidate, distance);
        }
        return best > maxAttackDistance ? null : tempNeedPlayer;
    }

    public void lookAtAttack()
    {
        if (!needPlayer.IsAlive() || self?.getPP() is not { } body)
            return;
        var bearing = Maths.Yaw(needPlayer.Position - body.Position);
        body.EulerAngles = body.LocalEulerAngles with { Y = bearing + 270 };
    }

    public void aimLogic()
    {
        checkTarget();
        lookAtAttack();
    }

    /// <summary>Fires one aimed shot, unless the stick was dragged.</summary>
    public void touchUp()
    {
        var aimedByHand = HasJoystickMoveStart;
        HasJoystickMoveStart = false;
        if (aimedByHand || !CanAct)
            return;
        aimLogic();
        self?.m_arrowEvent.attackOther();
    }

    protected override void WhenStarted() => self = Object.Get<PlayerEvent>();

    protected override void EachFrame()
    {
        if (autoAim && CanAct && !JxTouchSta.Instance.hasArrowMove)
            aimLogic();
    }
}
