namespace Pelvane.Game;

/// <summary>The ad-free privilege that comes with a week card.</summary>
[Unbuilt]
public sealed class AvoidAdActivity : Singleton<AvoidAdActivity>
{
    public bool isActivityOpen;

    public void SetCdnData() { }

    public bool IsActivityOpen() => false;

    public void SetLocalBuyCardMessage() { }

    public bool CanAvoidAd() => false;
}
