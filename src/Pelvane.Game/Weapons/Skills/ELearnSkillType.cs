using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>How a skill was gained. Every value but <see cref="eLevel"/> counts as a grant.</summary>
public enum ELearnSkillType
{
    /// <summary>Taken from a level-up offer, or given to a bot or monster at its set-up.</summary>
    eLevel = LearnedSkillLists.Chosen,

    /// <summary>Granted by a pickup, the hero, a pet or a dragon's weapon.</summary>
    eMonster = LearnedSkillLists.Granted,

    /// <summary>Chosen before a big-battle match, or the relive skill.</summary>
    eBigBattle = 3,
}
