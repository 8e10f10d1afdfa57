namespace Pelvane.Game;

/// <summary>One tile of a reel: it shows a skill's icon and steps down, wrapping round at the bottom.</summary>
public class Tile : Component
{
    /// <summary>How much later each reel starts than the one before.</summary>
    public const float m_WaitTime = 0.15f;

    private const int m_MoveNumber = 9;
    private const float m_DurationTime = 0.15f;

    public Sprite sprites = null!;
    public SlotMachine? slotMachine;

    /// <summary>The tile's reel.</summary>
    public int idx;

    // The step of TweenMoveTo, and a factor on it.
    public float y = 130;
    public float scale = 1;

    /// <summary>The steps left, plus one.</summary>
    private int number;
    private int _type;

    public ESkillType skillType => (ESkillType)_type;

    public static IEnumerator<Wait> DelayAction(float dTime, Action callback) =>
        SlotMachine.DelayAction(dTime, callback);

    public static TweenPosition TweenMove(SceneObject tr, Vector3 pos1, Vector3 pos2)
    {
        tr.LocalPosition = pos1;
        return TweenPosition.Begin(tr, m_DurationTime, pos2);
    }

    public static void TweenMove2Back(SceneObject tr, Vector3 pos1, Vector3 pos2, Vector3 pos3) =>
        TweenMove(tr, pos1, pos2).Finished.Add(() => TweenMove(tr, pos2, pos3));

    public int GetTileType() => _type;

    /// <summary>Whether the tile has made all its steps, or was never sent on them.</summary>
    public bool IsAtRest => number < 1;

    /// <summary>Shows a skill; a cell for which no skill was left stays empty.</summary>
    public void SetTileType(int type)
    {
        _type = type;
        var skill = SkillManager.Instance.FindForDisplay(type);
        sprites.Enabled = skill is not null;
        if (skill is not null)
            sprites.Name = skill.icon;
    }

    public void RestAt(Vector3 place)
    {
        CancelCalls();
        number = 0;
        Object.Get<TweenPosition>()?.Enabled = false;
        Object.LocalPosition = place;
    }

    public void MoveTo(int seq) => move();

    public void TweenMoveTo(int seq, bool isLinear)
    {
        var target = new Vector3(0, y * scale * (1 - seq), 0);
        if (isLinear)
            TweenMove(Object, Object.LocalPosition, target);
        else
            TweenMove2Back(Object, Object.LocalPosition, target, target);
    }

    private void move()
    {
        CancelCalls(Step);
        number = m_MoveNumber + 1;
        CallAfter(idx * m_WaitTime, Step);
    }

    private void Step()
    {
        if (--number < 1)
            return;
        var from = Object.LocalPosition;
        if (from.Y <= -SlotMachine.PerHeight)
            from.Y = 2 * SlotMachine.PerHeight;
        TweenMove(Object, from, from - Vector3.UnitY * SlotMachine.PerHeight).Finished.Add(Step);
    }
}
