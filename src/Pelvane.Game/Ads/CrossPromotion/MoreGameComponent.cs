/*
 * Fills a tile from the native side's card data and scrolls its labels upward. Refresh sets the
 * content, while EachFrame moves the labels until one reaches the top, then waits for the delayed
 * StopStay.
 */
namespace Pelvane.Game;

/// <summary>The cross-promotion tile of a result screen: icon, title, and labels that scroll up with a pause at the top.</summary>
public sealed class MoreGameComponent : Component
{
    public const string STOP_STAY_METHOD_NAME = "StopStay";

    public Picture icon = null!;
    public List<SceneObject> lableList = [];
    public float speed = 20;
    public float topLimitY = 40;
    public float resetPosY = -40;
    public float stayTime = 1.5f;
    public Label title = null!;
    public Label subTitle = null!;

    public bool isStay;
    public innerPushGameData? innerPushData;

    private Routine? iconLoad;

    public void Refresh(innerPushGameData data)
    {
        innerPushData = data;
        // Stops the previous load so that a slow older icon cannot replace the newer one.
        iconLoad?.Stop();
        iconLoad = StartRoutine(CardIcon.Load(icon, data.icon_image_path));
        title.Text = data.title;
        subTitle.Text = data.subtitle;
    }

    public void OnClick()
    {
        if (innerPushData is not null)
            DeviceHelper.clickResultInnerCard(innerPushData.getJsonString());
    }

    public void StopStay() => isStay = false;

    protected override void WhenStarted()
    {
        if (Json.TryParse(DeviceHelper.getResultInnerCardData(), out innerPushGameData? card))
            Refresh(card);
    }

    protected override void EachFrame()
    {
        if (isStay)
            return;
        float step = speed * Clock.DeltaTime;
        foreach (var label in lableList)
        {
            // The step follows the label's own rotation, but the limit compares plain local Y.
            // Unrotated, -40 to 40 at speed 20 takes 4 seconds.
            label.LocalPosition += Vector3.Transform(new Vector3(0, step, 0), label.LocalRotation);
            if (label.LocalPosition.Y < topLimitY)
                continue;
            label.LocalPosition = label.LocalPosition with { Y = resetPosY };
            // Drops a pending call first, so two labels arriving in one frame leave a single full
            // pause.
            CancelCalls(StopStay);
            isStay = true;
            CallAfter(stayTime, StopStay);
        }
    }
}
