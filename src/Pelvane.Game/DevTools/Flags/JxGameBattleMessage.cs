namespace Pelvane.Game;

/// <summary>Says who computes health and experience in the current match.</summary>
public sealed class JxGameBattleMessage : Component
{
    public string getGameBattleMessage() =>
        new StringBuffer()
            .append(
                "血、经验是否由服务器计算"
                    + GameValues.Instance.isUpdateNetFood
                    + "注意 无论该值如何 离线模式时肯定由客户端计算"
            )
            .getMessage();
}
