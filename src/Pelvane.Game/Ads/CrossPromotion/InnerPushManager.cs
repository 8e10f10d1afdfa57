namespace Pelvane.Game;

/// <summary>Decides after which matches the result screen shows a cross-promotion card.</summary>
[Unbuilt]
public sealed class InnerPushManager : Singleton<InnerPushManager>
{
    public bool isCanShowResultInnerPush() => false;
}
