namespace Pelvane.Game;

/// <summary>Places the diamond counter.</summary>
public sealed class UIStartDiamondControl() : RefreshedCornerPlacement(TopLeft, 600, 46)
{
    public void reSizeLogic() => Place();
}

/// <summary>Places the first-purchase offer.</summary>
public sealed class UIStartFirstChargeBtnController() : CornerPlacement(TopLeft, 580, 70);

/// <summary>Places the coin counter.</summary>
public sealed class UIStartGoldController() : RefreshedCornerPlacement(TopLeft, 380, 46);

/// <summary>Places the portrait and the name.</summary>
public sealed class UIStartHeadAndNameControl() : RefreshedCornerPlacement(TopLeft, 165, 46)
{
    /// <summary>Set to have the next frame place the widget again.</summary>
    public bool reShow;

    protected override void EachFrame()
    {
        if (!reShow)
            return;

        reShow = false;
        Place();
    }
}

/// <summary>Places the id label, on a whole pixel.</summary>
public sealed class UIStartIdsController() : CornerPlacement(TopLeft, 140, 46)
{
    protected override float HalfWidth => GameConfigs.width / 2;
}

/// <summary>Places the more-games button.</summary>
public sealed class UIStartMoreButtonController() : CornerPlacement(TopRight, 240, 51);

/// <summary>Places the notice button.</summary>
public sealed class UIStartNoticeButtonController() : RefreshedCornerPlacement(TopRight, 70, 51);

/// <summary>Places the rate button.</summary>
public sealed class UIStartRateButtonController() : CornerPlacement(TopRight, 155, 56);

/// <summary>Scales the role button and leaves it where the template has it.</summary>
public sealed class UIStartRoleButtonController() : CornerPlacement(null);

/// <summary>Places the settings button.</summary>
public sealed class UIStartSetButtonController() : CornerPlacement(TopRight, 155, 51);

/// <summary>Places the heroes button.</summary>
public sealed class UIStartSkinButtonController() : RefreshedCornerPlacement(BottomRight, 50, 55);

/// <summary>Places the sound button.</summary>
public sealed class UIStartSoundController() : CornerPlacement(BottomLeft, 68, 56);
