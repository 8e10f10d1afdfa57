namespace Pelvane.Game;

/// <summary>The panel of the first-purchase offer.</summary>
public class UIFirstChargePanel : Component
{
    [Unbuilt]
    public void setDataToPanel(FirstChargeRewardRecvData data) { }
}
