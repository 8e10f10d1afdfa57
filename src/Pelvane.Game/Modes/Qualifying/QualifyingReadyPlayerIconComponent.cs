/*
 * Draws one team place, switching between a member's look and a repeating search count.
 * StartCountDownTime and RefreshShow are the two ways in, and RefreshShow ends a running search
 * before it draws. A small cache of what was last drawn spares repeated work, and both modes clear
 * the parts of it that they make stale.
 */
namespace Pelvane.Game;

/// <summary>One member slot of the ready panel: a member, or the searching look while the place is empty.</summary>
public sealed class QualifyingReadyPlayerIconComponent : Component
{
    public const int COUNT_DOWN_TIME = 10;
    public const string REFRES_TIME_INVOKE_NAME = "RefresTime";
    private const string HeadAtlas = "heroHead";

    public Sprite _icon = null!;

    /// <summary>Not used.</summary>
    public Sprite? _isMe;
    public Label _name = null!;
    public SceneObject? _searchNode;
    public Label? _searchTime;
    public Sprite _borderSprite = null!;

    private int _curTime;
    private (string? icon, string? name, int? borderId) _cacheData;

    /// <summary>
    /// True while the search count runs; it keeps a second StartCountDownTime from setting the
    /// count back to 10.
    /// </summary>
    public bool isMatching;

    public void StartCountDownTime()
    {
        if (isMatching)
            return;
        isMatching = true;
        CancelCalls(RefresTime);
        _searchNode?.SetActive(true);
        _searchTime?.Object.SetActive(true);
        _curTime = COUNT_DOWN_TIME;
        RefreshTimeLabel();
        _borderSprite.Object.SetActive(false);
        // The border was just hidden, so its cached id must go too: otherwise a next member with
        // the same border would compare equal and the border would stay hidden.
        _cacheData.borderId = null;
        JxLoadAtlasManager.Instance.SetHeadSprite(_icon, Utils.GetHeroIconName(0), HeadAtlas);
        _name.Text = "";
        CallRepeating(1, 1, RefresTime);
    }

    public void StopCountDownTime()
    {
        isMatching = false;
        CancelCalls(RefresTime);
        _searchNode?.SetActive(false);
        // The seconds belong to the search, and an empty place that is not searched for shows none.
        _searchTime?.Object.SetActive(false);
        // The search drew over icon and name, so both are forgotten and the next RefreshShow sets
        // them again.
        _cacheData.icon = _cacheData.name = null;
    }

    /// <summary>
    /// Runs once a second and wraps: 10, 9, down to 0, then 10 again, until the calls are
    /// cancelled.
    /// </summary>
    public void RefresTime()
    {
        _curTime = _curTime <= 0 ? COUNT_DOWN_TIME : _curTime - 1;
        RefreshTimeLabel();
    }

    public void RefreshTimeLabel() => _searchTime?.Text = _curTime.ToText();

    public void RefreshShow(string icon, string name, int borderId)
    {
        // Must come before the comparisons, since it empties the cached icon and name. Both are
        // therefore drawn on each call, and only an unchanged border is skipped.
        StopCountDownTime();
        if (icon != _cacheData.icon)
            JxLoadAtlasManager.Instance.SetHeadSprite(_icon, icon, HeadAtlas);
        if (borderId != _cacheData.borderId)
        {
            _borderSprite.Object.SetActive(true);
            JxLoadAtlasManager.Instance.SetSpriteByBorderId(_borderSprite, borderId);
        }
        if (name != _cacheData.name)
        {
            _name.Text = name;
            _name.Object.SetActive(true);
        }
        _cacheData = (icon, name, borderId);
    }

    protected override void WhenStarted() => StopCountDownTime();
}
