namespace Pelvane.Game;

/// <summary>Presents an offer as three reels that spin and stop on the offered skills.</summary>
public class SlotMachine : Component
{
    /// <summary>The distance between two tiles of a reel.</summary>
    public const float PerHeight = 104;

    /// <summary>The distance between two reels.</summary>
    private const int POS = 150;
    private const int totalLine = 3;
    private const int Rows = 3;
    private const float RollSeconds = 1.5f;
    private const float CoverSeconds = 0.2f;
    private const float SettleSeconds = 1;

    public Template cellItemPrefab = null!;
    public bool isAuto;

    /// <summary>The covers over the reels, lifted one by one.</summary>
    public List<SceneObject> unknown = [];

    /// <summary>The offered skills' names, one under each reel.</summary>
    public List<Label> captions = [];

    private readonly SceneObject[] lines = new SceneObject[totalLine];

    /// <summary>The tiles, in the order of the offer's cells.</summary>
    private readonly List<Tile> items = [];
    private bool isInit;

    private static SkillManager Offer => SkillManager.Instance;
    private static SkillController? PlayerSkills => GameValues.Instance.m_skillController.IfAlive();

    public static float CalcWaitTime() => (totalLine - 1) * Tile.m_WaitTime + RollSeconds;

    public static IEnumerator<Wait> DelayAction(float dTime, Action callback)
    {
        yield return Wait.Seconds(dTime);
        callback();
    }

    /// <summary>Counts down: the first callback on each beat but the last, the second before the last, the third on it.</summary>
    public static IEnumerator<Wait> RepeatAction(
        float dTime,
        int count,
        Action callback1,
        Action callback2,
        Action callback3
    )
    {
        for (; count > 1; count--)
        {
            callback1();
            if (count == 2)
                callback2();
            yield return Wait.Seconds(dTime);
        }
        callback3();
    }

    public void DoSpin()
    {
        if (!isAuto)
            Spin();
    }

    public void Spin()
    {
        if (SkillManager.LivePlayer is null)
            return;
        Offer.SkillObject?.SetActive(true);
        unknown.ForEach(cover => cover.SetActive(true));
        captions.ForEach(caption => caption.Text = "");
        // Locked at once: a tap in the frame before the reels start would close the panel on an empty choice.
        GameValues.Instance.canChooseSkill = false;
        reset();
        StartRoutine(SpinNextFrame());
    }

    public void reset() => StopRoutines();

    private static Vector3 RestingPlace(int cell) => new(0, (Rows - 1 - cell % Rows) * PerHeight, 0);

    private IEnumerator<Wait> SpinNextFrame()
    {
        yield return Wait.Frame;
        PlayerSkills?.random9();
        var player = GameValues.Instance.m_playerEvent.IfAlive();
        if (Offer.isFirstChoose && (player is null || !GameValues.Instance.OnNet || player.getIsWudi()))
            GuideManager.Instance.addChooseSkillLabel();
        InitArena();
        DoRoll();
        Offer.setButtonEnable(false);
    }

    private void InitArena()
    {
        if (isInit)
            return;
        if (SkillManager.LivePlayer is null)
        {
            Offer.HideOffer();
            return;
        }
        Object.DestroyChildren();
        for (var reel = 0; reel < totalLine; reel++)
            BuildReel(reel);
        isInit = true;
    }

    private void BuildReel(int reel)
    {
        var stand = new SceneObject($"Base{reel + 1:000}", Object);
        lines[reel] = new SceneObject($"Line{reel + 1:000}", stand)
        {
            LocalPosition = new Vector3(POS * (reel - 1), 0, 0),
        };
        for (var row = 0; row < Rows; row++)
        {
            var tile = cellItemPrefab.Instantiate(lines[reel]).Require<Tile>();
            tile.Object.Name = $"Tile{row + 1:000}";
            tile.Object.LocalPosition = RestingPlace(row);
            tile.slotMachine = this;
            tile.idx = row;
            tile.SetTileType((int)ESkillType.Arrow_Forward);
            items.Add(tile);
        }
    }

    private void DoRoll()
    {
        if (Object.ActiveInHierarchy)
            StartRoutine(Roll());
    }

    private IEnumerator<Wait> Roll()
    {
        ResetSkillItemsPosition();
        yield return Wait.Frame;
        foreach (var (cell, tile) in items.Index())
        {
            tile.SetTileType(PlayerSkills?.random(cell) ?? SkillController.NoSkill);
            tile.idx = cell / Rows;
            tile.MoveTo(cell);
        }
        StartRoutine(LiftCovers());
        yield return Wait.Seconds(CalcWaitTime());
        // Each step of a reel ends on a frame, so with long frames the last reel still ran at this time, and a tap took
        // a skill not yet seen: the cards open once every reel is at rest, or a moment later at most.
        var settleBy = Clock.Time + SettleSeconds;
        yield return Wait.Until(() => items.TrueForAll(tile => tile.IsAtRest) || Clock.Time >= settleBy);
        FindMatch();
    }

    private IEnumerator<Wait> LiftCovers()
    {
        foreach (var cover in unknown)
        {
            yield return Wait.Seconds(CoverSeconds);
            cover.SetActive(false);
        }
    }

    private void ResetSkillItemsPosition()
    {
        foreach (var (cell, tile) in items.Index())
            tile.RestAt(RestingPlace(cell));
    }

    /// <summary>Hands the stopping row to the offer, which opens for taps even if that fails.</summary>
    private void FindMatch()
    {
        Log.Guard(HandOverStoppingRow);
        GameValues.Instance.canChooseSkill = true;
        Offer.setButtonEnable(true);
    }

    private void HandOverStoppingRow()
    {
        foreach (var (slot, cell) in SkillController.OfferedCells.Index())
        {
            var tile = items[cell];
            Offer.addSkillObject(slot, tile.Object);
            Offer.addSkill(slot, tile.GetTileType());
            if (slot < captions.Count && Offer.FindForDisplay(tile.GetTileType()) is { } skill)
                captions[slot].Text = Texts.Get($"skill_content_title_{skill.ContentID}");
        }
    }
}
