/*
 * Turns the match clock and the gas plan into one line of text, refreshed every half second while
 * a match runs. EachFrame gathers time and calls refreshCurrentTipsString, which picks the words
 * in ShowLine and then sizes the plate to them in FitPlate. The clock comes from TempNetData and
 * the plan from EscapeConfig.toxicSmogInfos; both are only read here.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>The line at the top of the screen that counts down to the gas's next spread.</summary>
public class EscapeTipsController : Component
{
    private const float RefreshSeconds = 0.5f;

    // Below the banner that tells of a new skill, which hangs under the experience bar.
    private const float DesignBelowTop = 150;

    /// <summary>Room round the words on their plate, each way.</summary>
    private static readonly Vector2 PlateMargin = new(32, 12);

    public Label Label = null!;
    public Sprite? Plate;
    public TweenColor? tween;
    public Color color;
    public float lastUpdateTime;

    private static TempNetData Match => TempNetData.Instance;

    public void refreshCurrentTipsString()
    {
        // The words go first, because FitPlate measures the printed label.
        ShowLine();
        FitPlate();
    }

    private void ShowLine()
    {
        long now = Match.serverTime;
        if (now >= Match.circleEndTime)
        {
            Label.Text = Texts.Get("broadcast_gas_spread_3");
            MiniMapManager.Instance.hideFlag();
            return;
        }
        if (now <= Match.circleStartTime)
        {
            Label.Text = "";
            MiniMapManager.Instance.hideFlag();
            return;
        }

        // Server times are in milliseconds and the plan's in seconds, so the difference is divided
        // by 1000 and its fraction dropped.
        long elapsed = (now - Match.circleStartTime) / 1000;
        var plan = EscapeConfig.toxicSmogInfos;
        if (plan is not { Count: > 0 })
        {
            Label.Text = "";
            return;
        }
        for (var i = 0; i + 1 < plan.Count; i++)
        {
            var step = plan[i];
            // A step covers the time after its own start up to and including the next step's
            // start, so the last entry only closes the one before it.
            if (step.sTime >= elapsed || elapsed > plan[i + 1].sTime)
                continue;
            MiniMapManager.Instance.setSecurityRadius(step.radius);
            if (step.type != 0)
            {
                Label.Text = Texts.Get("broadcast_gas_spread_2");
                Blink(true);
            }
            else
            {
                // Seconds left in a hold: one that starts at 60 and waits 30 shows 15 when 75
                // seconds have passed.
                Label.Text = Texts.Get("broadcast_gas_spread_1", (long)step.sTime + step.wTime - elapsed);
                Blink(false);
            }
            return;
        }
        Label.Text = Texts.Get("broadcast_gas_spread_3");
    }

    /// <summary>The plate under the words, as wide as they are, and gone with them.</summary>
    private void FitPlate()
    {
        if (Plate is null)
            return;
        var shown = Label.Text.Length > 0;
        Plate.Object.SetActive(shown);
        if (shown)
            Plate.Size = Label.PrintedSize + PlateMargin;
    }

    protected override void WhenCreated()
    {
        Label ??= Object.Require<Label>();
        // The resting colour is read before Blink first runs, since Blink(false) writes it back to
        // the label.
        color = Label.Color;
        tween = Label.Object.Get<TweenColor>();
        Blink(false);
    }

    protected override void WhenStarted()
    {
        // The smaller ratio keeps the line within both dimensions: at 1920 by 1080 it is 1080 /
        // 640 = 1.6875, which puts the line at 540 - 253.125 = 286.875.
        float scale = Math.Min(GameConfigs.width / 1136f, GameConfigs.height / 640f);
        Object.LocalScale = new Vector3(scale, scale, Object.LocalScale.Z);
        Object.LocalPosition = new Vector3(
            0,
            GameConfigs.height * 0.5f - DesignBelowTop * scale,
            Object.LocalPosition.Z
        );
    }

    protected override void EachFrame()
    {
        if (!Match.isInGame)
            return;
        lastUpdateTime += Clock.DeltaTime;
        if (lastUpdateTime < RefreshSeconds)
            return;
        lastUpdateTime = 0;
        refreshCurrentTipsString();
    }

    private void Blink(bool on)
    {
        if (tween is null)
            return;
        tween.Enabled = on;
        // Disabling the tween alone would leave the label at whatever colour the blink had
        // reached.
        if (!on)
            Label.Color = color;
    }
}
