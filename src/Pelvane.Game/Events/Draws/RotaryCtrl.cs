namespace Pelvane.Game;

/// <summary>An easing curve of two keys, at (0, 0) and (1, 1), with the slopes that leave the first and reach the second.</summary>
public sealed class SpinCurve(float outSlope, float inSlope)
{
    private const int Samples = 12;

    public float Evaluate(float t) =>
        (t * t * t - 2 * t * t + t) * outSlope + (-2 * t * t * t + 3 * t * t) + (t * t * t - t * t) * inSlope;

    /// <summary>The curve as the points a tween passes, close enough that the eye sees the curve.</summary>
    public Vector2[] ToWaypoints() =>
        [.. Enumerable.Range(1, Samples - 1).Select(i => (float)i / Samples).Select(t => new Vector2(t, Evaluate(t)))];
}

/// <summary>
/// The lucky wheel's view: it turns the disc up to speed, keeps it turning while the script waits for the server,
/// slows it down onto the won slot, plays the lights and shows what was won. The script "RotaryPanel" decides.
/// </summary>
public class RotaryCtrl : Component
{
    public const string Script = "RotaryPanel";
    private const int Slots = 8;
    private const int SlotAngle = 45;
    private const int ApproachAngle = 1755;
    private const float SpinUpSeconds = 1;
    private const float LoopSeconds = 0.3f;
    private const float SlowDownSeconds = 3;
    private const float FastLights = 0.2f;
    private const float SlowLights = 1;
    private const float FlightSeconds = 1;

    public static RotaryCtrl? Instance;

    public TweenRotation tweenRotation = null!;
    public SceneObject goRotary = null!;
    public SceneObject goYellowDot = null!;
    public SceneObject goGreenDot = null!;
    public Label gold_label = null!;
    public Label diamond_label = null!;
    public SpinCurve speedOnCurve = new(0, 1);
    public SpinCurve slowDownCurve = new(1, 0);
    public SceneObject itemInfo = null!;
    public Label infoLabel = null!;
    public SceneObject infoBg = null!;

    /// <summary>
    /// Whether the menu behind keeps showing the balances from before the turn: the server credits the prize as it
    /// rolls, and the menu shows it when this wheel does.
    /// </summary>
    public bool HoldsBalances { get; private set; }

    private bool turning;

    private SceneObject? FlightLayer => Object.Find("thiseffectGo");

    private PrizeEffect? Prize => Object.Find("getHeroEffecrPanel")?.Get<PrizeEffect>();

    /// <summary>Saves the lucky wheel's buffs where the egg panel reads them.</summary>
    public static void SaveActBuffs(string? buffs) =>
        BoxEggActivityVarSystem.Instance.curBuffs = (buffs ?? "").Split(',');

    public void initCurve()
    {
        slowDownCurve = new SpinCurve(outSlope: 1, inSlope: 0);
        speedOnCurve = new SpinCurve(outSlope: 0, inSlope: 1);
    }

    public void PlayTweener()
    {
        // The menu's balances behind the dim would give the prize away before the disc stops.
        turning = HoldsBalances = true;
        SpeedOnLogic();
        LightSpeedOn(goYellowDot);
        LightSpeedOn(goGreenDot);
    }

    public void SpeedOnLogic()
    {
        Turn(-5 * 360, SpinUpSeconds, speedOnCurve.ToWaypoints(), TweenStyle.Once);
        tweenRotation.Finished.Add(LoopLogic);
    }

    /// <summary>Turns on at a steady 1200 degrees a second until the script names the won slot.</summary>
    public void LoopLogic()
    {
        tweenRotation.Finished.Remove(LoopLogic);
        Turn(-360, LoopSeconds, [], TweenStyle.Loop);
        SendProtocal_311();
    }

    public void SendProtocal_311() => Util.CallMethod(Script, "RequestUserReward");

    /// <summary>Five turns and then some, to rest with slot 1 to 8 under the pointer.</summary>
    public void SlowDownLogic(int itemIndex)
    {
        Turn(-(SlotAngle * itemIndex + ApproachAngle), SlowDownSeconds, slowDownCurve.ToWaypoints(), TweenStyle.Once);
        tweenRotation.Finished.Add(OnConfirmReward);
    }

    public void OnConfirmReward()
    {
        tweenRotation.Finished.Remove(OnConfirmReward);
        tweenRotation.Finished.Clear();
        Util.CallMethod(Script, "ShowCurEffect", true);
        // A turn the server refused stops with no prize named: no shine and no reward button to call it a win.
        bool won = CurrentProp() is not null;
        if (won)
        {
            LightShine(goYellowDot);
            LightShine(goGreenDot);
        }
        Util.CallMethod(Script, "CheckPlayAd");
        Object.Find("RotaryContainer/Btn_Reward")?.SetActive(won);
        turning = false;
        // Coins or diamonds in flight show in both places when they land; any other prize shows now.
        if (FlightLayer?.ActiveSelf != true)
            ShowBalancesBehind();
    }

    public void LightSpeedOn(SceneObject go)
    {
        foreach (var dot in Dots(go))
        {
            if (dot.Get<TweenColor>() is not { } colour)
                continue;
            colour.ResetToBeginning();
            colour.Duration = FastLights;
            colour.PlayForward();
        }
    }

    public void LightShine(SceneObject go)
    {
        foreach (var dot in Dots(go))
        {
            dot.Get<TweenColor>()?.Enabled = false;
            if (dot.Get<TweenAlpha>() is not { } alpha)
                continue;
            alpha.ResetToBeginning();
            alpha.PlayForward();
        }
    }

    public void LightSlowDown(SceneObject go)
    {
        foreach (var dot in Dots(go))
        {
            if (dot.Get<TweenColor>() is { } colour)
            {
                colour.Enabled = true;
                colour.Duration = SlowLights;
                colour.ResetToBeginning();
                colour.PlayForward();
            }
            dot.Get<TweenAlpha>()?.Enabled = false;
        }
    }

    public void LightReset()
    {
        LightSlowDown(goYellowDot);
        LightSlowDown(goGreenDot);
    }

    /// <summary>Coins or diamonds fly into their balance; the labels catch up when they land.</summary>
    public void PlayDiamondAnim()
    {
        if (FlightLayer is not { } layer || CurrentProp() is not var (propId, _))
            return;

        bool isCoin = propId == ActivityConstant.PROP_COIN_ID;
        if (!isCoin && propId != ActivityConstant.PROP_DIAMOND_ID)
            return;
        layer.SetActive(true);
        layer.Find("coinSp")?.Get<Sprite>()?.Name = isCoin ? "coin4" : "gem4";
        var target = Object.Require(isCoin ? "RotaryContainer/gold" : "RotaryContainer/diamond");
        var flight = CurrencyFlight.Play(isCoin ? CurrencyFlight.Coins : CurrencyFlight.Diamonds, layer, target);
        flight.LocalPosition = Vector3.Zero;
        flight.Destroy(FlightSeconds);
        CallAfter(FlightSeconds, RefreshCoinAndDiamondNum);
    }

    public void RefreshCoinAndDiamondNum()
    {
        FlightLayer?.SetActive(false);
        gold_label.Text = UserDataManager.Instance.CoinNum.ToText();
        diamond_label.Text = UserDataManager.Instance.DiamondNum.ToText();
        // The menu's balances catch up with the wheel's, unless a turn is still to be shown.
        if (!turning)
            ShowBalancesBehind();
    }

    /// <summary>Holds up a hero, a skin piece or egg coins that were won, then spins it away.</summary>
    public void ShowHeroOrEggEffect()
    {
        if (CurrentProp() is var (propId, count))
            Prize?.Play(propId, count);
    }

    public void ShowHeroSp() => Prize.IfAlive()?.ShowHeroSp();

    public void SetPieceNumTextNull() => Prize.IfAlive()?.SetPieceNumTextNull();

    public void OnItemClicked(SceneObject go)
    {
        for (int n = 1; n <= Slots; n++)
        {
            if (go.Name != "Item" + n)
                continue;
            var info = Util.CallMethod(Script, "GetInfoByIndex", n);
            itemInfo.SetActive(info is [_, var shown, ..] && $"{shown}" == "True");
            infoLabel.Text = Util.CallMethod(Script, "GetInfoByIndex", n) is [var text, ..] ? $"{text}" : "";
        }
    }

    public void CloseInfoTips(SceneObject? go) => itemInfo.SetActive(false);

    protected override void WhenCreated()
    {
        if (!Instance.IsAlive())
            Instance = this;
        initCurve();
    }

    protected override void WhenStarted()
    {
        goRotary = Object.Require("RotaryContainer/RotateGo");
        goYellowDot = Object.Require("RotaryContainer/Bg/yellowDot");
        goGreenDot = Object.Require("RotaryContainer/Bg/greenDot");
        gold_label = Object.Require<Label>("RotaryContainer/gold/gold_label");
        diamond_label = Object.Require<Label>("RotaryContainer/diamond/diamond_label");
        itemInfo = Object.Require("RotaryContainer/ItemInfo");
        infoLabel = Object.Require<Label>("RotaryContainer/ItemInfo/Label");
        infoBg = Object.Require("RotaryContainer/ItemInfo/bg");
        RefreshCoinAndDiamondNum();
        tweenRotation = goRotary.GetOrAdd<TweenRotation>();
        tweenRotation.Enabled = false;
        itemInfo.SetActive(false);
        Touchable.On(infoBg).Click.Set(() => CloseInfoTips(infoBg));
        for (int n = 1; n <= Slots; n++)
        {
            if (goRotary.Find("Item" + n) is not { } slot)
                continue;
            Touchable.On(slot).Click.Set(() => OnItemClicked(slot));
        }
    }

    protected override void WhenDestroyed()
    {
        turning = false;
        ShowBalancesBehind();
    }

    private void ShowBalancesBehind()
    {
        if (!HoldsBalances)
            return;
        HoldsBalances = false;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond);
    }

    /// <summary>Starts the disc over from angle 0 towards the given angle about z.</summary>
    private void Turn(float to, float seconds, Vector2[] waypoints, TweenStyle style)
    {
        tweenRotation.Finished.Clear();
        (tweenRotation.From, tweenRotation.To) = (Vector3.Zero, new Vector3(0, 0, to));
        (tweenRotation.Duration, tweenRotation.Waypoints, tweenRotation.Style, tweenRotation.Ease) = (
            seconds,
            waypoints,
            style,
            Ease.Linear
        );
        tweenRotation.Restart();
    }

    private static IEnumerable<SceneObject> Dots(SceneObject ring) =>
        Enumerable.Range(1, Slots).Select(n => ring.Find("dot" + n)).OfType<SceneObject>();

    /// <summary>The prop that the script says was won, and its count; none when it names nothing.</summary>
    private static (int PropId, int Count)? CurrentProp() =>
        Util.CallMethod(Script, "getCurPropData") is [{ } id, var count, ..]
        && Invariant.TryParseInt($"{id}", out int propId)
            ? (propId, Invariant.TryParseInt($"{count}", out int number) ? number : 0)
            : null;
}
