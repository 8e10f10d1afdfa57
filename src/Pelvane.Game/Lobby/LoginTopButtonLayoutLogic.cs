/*
 * Lays out the top row at start and again whenever one of the trigger events arrives. Each item
 * decides through IsActive whether it is shown, and those shown take the X positions from the left
 * of the list onwards. The two public lists come from outside and must be filled before
 * WhenStarted.
 */
namespace Pelvane.Game;

/// <summary>Packs the offers of the lobby's top row into the first of a fixed list of places.</summary>
public sealed class LoginTopButtonLayoutLogic : Component
{
    private const int HuaweiNoticeChannel = 8;

    private static readonly EventNameList[] Triggers =
    [
        EventNameList.eEventUpdateFirstChargeState,
        EventNameList.eEventBuyHeroActivities_Over,
        EventNameList.eEventChristmasUpdate,
    ];

    public List<SceneObject> _buttonList = [];
    public List<int> _posXList = [];

    private readonly List<ILayerOutItem> _layerOutItemList = [];

    protected override void WhenStarted()
    {
        foreach (var trigger in Triggers)
            EventDispatcher.instance.AddEventListener(trigger, _RefreshLayout);

        // Buttons without an ILayerOutItem are dropped here and so are never moved or hidden.
        _layerOutItemList.AddRange(_buttonList.Select(button => button.Get<ILayerOutItem>()).OfType<ILayerOutItem>());
        if (NetForNotice.Instance.GetChannel() == HuaweiNoticeChannel)
            _layerOutItemList
                .Find(item => item.Object.Name == "register")
                ?.Object.Get<Sprite>()
                ?.Name = "btn_main_sign_nhw";
        RefreshLayout();
    }

    protected override void WhenDestroyed()
    {
        foreach (var trigger in Triggers)
            EventDispatcher.instance.RemoveEventListener(trigger, _RefreshLayout);
    }

    public void RefreshLayout()
    {
        int placed = 0;
        // Take counts items before any are filtered, so placed can't run past the list, but items
        // beyond the number of places are left untouched. With places 10, 90 and 170 and the
        // second of three items inactive, the first goes to 10 and the third to 90.
        foreach (var item in _layerOutItemList.Take(_posXList.Count).Where(item => item.Object.IsAlive()))
        {
            bool applies = item.IsActive();
            if (applies)
                item.Object.LocalPosition = item.Object.LocalPosition with { X = _posXList[placed++] };
            item.Object.SetActive(applies);
        }
    }

    public void _RefreshLayout(object? obj) => RefreshLayout();
}
