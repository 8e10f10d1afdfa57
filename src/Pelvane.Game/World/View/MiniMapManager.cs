namespace Pelvane.Game;

/// <summary>The minimap of the two big online modes: the player, the big dragon, chests and the shrinking circle.</summary>
public class MiniMapManager : Singleton<MiniMapManager>
{
    private const float ReferenceWidth = 1280;
    private const float ReferenceHeight = 720;

    /// <summary>The battle-royale circle's first radius, which a ring shows at scale 1.</summary>
    private const float StartRadius = 90;

    /// <summary>The frame's outline and the light line inside it, laid over the map, as a share of its side.</summary>
    private const float FrameRimShare = 8f / 200;

    /// <summary>The minimap's side in UI units at the reference screen.</summary>
    public int iconMapZoomFactor = 200;

    /// <summary>The side of the arena that the minimap covers.</summary>
    public float mapLength = 140;

    private SceneObject miniMapTrans = null!;
    private MiniMapView view = null!;
    private int screenWidth;
    private int screenHeight;
    private int realWidth;
    private int realHeight;
    private bool isShowBox;

    /// <summary>Freezes the rings.</summary>
    private bool isScale;

    public bool IsShowBox
    {
        get => isShowBox;
        set => isShowBox = value;
    }

    public void ShowMap()
    {
        checkMipMapSprite();
        isScale = false;
        view.tweenScale.Enabled = false;
        view.fogFlag.LocalScale = view.securityAreaFlag.LocalScale = Vector3.One;
        miniMapTrans.SetActive(true);
        miniMapTrans.LocalScale = Vector3.One;

        MeasureScreen();
        var side = (int)(Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight) * iconMapZoomFactor);
        view.miniMapSprite.Width = view.miniMapSprite.Height = side;
        view.rim.Width = view.rim.Height = side;
        view.frame.Clip = view.miniMapSprite.Area;
        view.scaleTrans.LocalScale = new((float)side / iconMapZoomFactor);
        miniMapTrans.LocalPosition = new(side / 2 - realWidth / 2, realHeight / 2 - side / 2, 0);
        if (MapRandomer.Instance.Layout is { } layout)
            view.plan.Paint(TileMapManager.Instance.PlanOf(layout.mapId), iconMapZoomFactor / mapLength);
    }

    public void HideMap() => miniMapTrans.SetActive(false);

    public void UpdateMePositon(SceneObject? meWorld) => PlaceMarker(view.meTrans, meWorld);

    public void UpdateFirstPositon(SceneObject? firstWorld) => PlaceMarker(view.firstTrans, firstWorld);

    /// <summary>Marks as many chests as there are markers.</summary>
    public void UpdateBoxesPosition()
    {
        if (!isShowBox)
            return;

        using var chests = FoodsManager.Instance.getChestList().Values.GetEnumerator();
        foreach (var marker in view.boxesTrans)
            PlaceMarker(marker, chests.MoveNext() ? chests.Current : null);
    }

    public void HideBoxes()
    {
        foreach (var marker in view.boxesTrans)
            marker.SetActive(false);
    }

    public void setFogRadius(float radius) => ShrinkRing(view.fogFlag, radius);

    public void setSecurityRadius(float radius) => ShrinkRing(view.securityAreaFlag, radius);

    public void hideFlag() => ShowRings(false);

    protected override void WhenCreated()
    {
        miniMapTrans = Resources.Instantiate("prefab/UI/minimap_new", GameValues.Instance.UIRoot_);
        view = miniMapTrans.Require<MiniMapView>();
        HideMap();
    }

    /// <summary>
    /// Measures the screen in the UI root's units, which already grow with the window: counted in pixels, a big window
    /// would scale the minimap twice and give it a bigger share of the screen than the reference screen does.
    /// </summary>
    private void MeasureScreen()
    {
        (screenWidth, screenHeight) = ((int)MathF.Round(Screen.UiSize.X), (int)MathF.Round(Screen.UiSize.Y));
        realHeight = (int)Screen.UiSize.Y;
        realWidth = realHeight * screenWidth / screenHeight;
    }

    private void checkMipMapSprite()
    {
        var isBattleRoyale = ModeManager.Current == EModeType.eBattleRoyale;
        if (!isBattleRoyale && ModeManager.Current != EModeType.eOneUnlimitedRoomNew)
            return;

        (iconMapZoomFactor, mapLength, view.miniMapSprite.Name) = isBattleRoyale
            ? (256, 120, "map1")
            : (200, 140, "minimap");
        ShowRings(isBattleRoyale);
    }

    private void ShowRings(bool show)
    {
        view.fogFlag.SetActive(show);
        view.securityAreaFlag.SetActive(show);
    }

    /// <summary>
    /// The arena's edge maps onto the minimap's rim, and the rim of its top and left sides onto the screen's edge: there a
    /// marker would be cut in half by the map's frame and lost. So a marker keeps all of itself on the map, inside the
    /// outline laid over it.
    /// </summary>
    private void PlaceMarker(SceneObject marker, SceneObject? subject)
    {
        marker.SetActive(subject.IsAlive());
        if (!subject.IsAlive())
            return;

        var reach =
            new Vector2(iconMapZoomFactor * (0.5f - FrameRimShare)) - (marker.Get<Widget>()?.Size ?? default) / 2;
        var spot = subject.Position.XZ() * iconMapZoomFactor / mapLength;
        marker.LocalPosition = new(Vector2.Clamp(spot, -reach, reach), 0);
    }

    private void ShrinkRing(SceneObject ring, float radius)
    {
        if (isScale)
            return;

        ring.SetActive(true);
        var scale = radius / StartRadius;
        if (scale < ring.LocalScale.X)
            ring.LocalScale = new(scale, scale, 1);
    }
}
