/*
 * Builds a text of the local user's id, the living enemies and the living bots, and logs it once
 * per flag. FighterIds is static, so the text can be had without this component.
 */
using System.Text;

namespace Pelvane.Game;

/// <summary>Lists the ids of the match's fighters.</summary>
public sealed class JxGameMessage : Component
{
    public bool printBattleUID;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref printBattleUID))
            Log.Error(FighterIds());
    }

    public static string FighterIds()
    {
        var text = new StringBuilder();
        text.Append("我的ID").Append(TempNetData.Instance.userId.ToText()).Append("\r\n").Append("其他玩家\r\n");
        // The dead are skipped while the headings are always written, so an empty section still
        // shows its caption.
        foreach (var (_, enemy) in EnemyManager.Instance.Enemies)
            if (enemy.IsAlive())
                text.Append(enemy.entityId.ToText()).Append(':').Append(enemy.Object.Name).Append("\r\n");
        text.Append("AI\r\n");
        foreach (var bot in AIManager.Instance.m_AIList)
            if (bot.IsAlive())
                text.Append("AI名是 ").Append(bot.Name).Append("\r\n");
        return text.ToString();
    }
}
