namespace Pelvane.Game;

/// <summary>Flies what the last match paid from its mode's button into the lobby's counters.</summary>
public class IconMoveManager : Component
{
    public const int MAX_SHOW_ITEM_COUNT = 30;

    /// <summary>Coins come thicker than stars and pieces.</summary>
    private const float CoinHurry = 3;
    private const float CoinTargetShift = 28;

    // What is waiting to be shown: coins, stars, and one sprite name for each hero piece.
    public static int iconCount;
    public static int starCount;
    public static List<string> propID = [];

    public IconMoveEffect iconEffect = null!;
    public IconMoveEffect starEffect = null!;
    public IconMoveEffect propEffect = null!;

    // For trying the show out: setting begin plays it with these amounts.
    public int icon;
    public int star;
    public List<string> prop = [];
    public bool begin;

    /// <summary>The counter each group flies to, as the lobby last showed it.</summary>
    private readonly Dictionary<IconMoveEffect, SceneObject> targets = [];

    private IconMoveEffect[] Groups => [iconEffect, starEffect, propEffect];

    public static string GetMessage() =>
        new StringBuffer()
            .append($"coins {iconCount}")
            .append($"stars {starCount}")
            .append($"pieces {propID.Count}")
            .getMessage();

    /// <summary>Aims the three groups at the lobby's counters, from the button of the mode just played.</summary>
    public void checkPosition(LoginPanelManager panel)
    {
        var lobby = panel.Object;
        Aim(iconEffect, lobby.Find("home_gold/gold_sprite"));
        iconEffect.end.LocalPosition += Vector3.UnitX * CoinTargetShift;
        Aim(starEffect, lobby.Find("ViewLoginPanel/rewardBtn/Sprite/starNums"));
        Aim(propEffect, lobby.Find("eggActivityBtn/eggActivityBtn"));

        if (ModeButtonPath() is not { } path || lobby.Find(path) is not { } button)
            return;
        foreach (var group in Groups)
            group.setPosition(button.Position);
    }

    public void beginLogic()
    {
        if (JxLog.LOG_GAME_OVER)
            Log.Error(GetMessage());

        iconEffect.createCount = Math.Min(iconCount, MAX_SHOW_ITEM_COUNT);
        starEffect.createCount = Math.Min(starCount, MAX_SHOW_ITEM_COUNT);
        propEffect.createCount = propID.Count;
        iconEffect.createDelayTime /= CoinHurry;
        var delaySteps = Groups.Max(group => group.createCount) / 2 + 1;
        foreach (var group in Groups)
            group.delayItemCount = delaySteps;

        iconEffect.createGroupLogic(null);
        starEffect.createGroupLogic(null);
        propEffect.createGroupLogic(propID);
        clear();
    }

    public void clear()
    {
        propID.Clear();
        iconCount = starCount = 0;
    }

    protected override void EachFrame()
    {
        // A dialog that hides a counter, as the seven-day gifts hide the balances, leaves nothing for its icons to fly
        // into: they fly on unseen, and are gone as they arrive.
        foreach (var (group, target) in targets)
            Visual.On(group.listNode).Alpha = target.ActiveInHierarchy ? 1 : 0;
        if (!Switch.Take(ref begin))
            return;
        (iconCount, starCount, propID) = (icon, star, [.. prop]);
        beginLogic();
    }

    private void Aim(IconMoveEffect group, SceneObject? target)
    {
        if (target is null)
            return;
        group.end.Position = target.Position;
        targets[group] = target;
    }

    private static string? ModeButtonPath() =>
        GameLogic.ModeManager?.getModeType() switch
        {
            EModeType.eOneUnlimited => "Container/unlock/offlineButton",
            EModeType.eOneLimited => "Container/unlock/TimerActivity",
            EModeType.e5V5Limited => "Container/5v5_button",
            EModeType.eOneUnlimitedRoomNew => "Container/unlock/StartButton",
            EModeType.eBattleRoyale => "Container/BattleRoyale_button",
            EModeType.eQualifying => "Container/TeamQualifying",
            _ => null,
        };
}
