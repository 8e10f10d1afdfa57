/*
 * Builds the JSON that gives a client its socket address, the room's figures and the fighters on
 * its side. Write fills in the common part, with Hero describing each fighter, and then the room's
 * mode works on the finished object before it is returned. The values are copied into JSON at the
 * time of the call, so later changes in the room do not show in it.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Writes the room as the pairing reply describes it. Everything but the player's side follows in the first frame.</summary>
public static class Snapshot
{
    private const int Running = 1;

    public static JObject Write(MatchRoom room, Combatant player, string socketUrl)
    {
        // The member names of these anonymous objects become the JSON keys, so renaming one
        // changes the reply. The counts cover all fighters, while entities holds just the player
        // and allies, keyed like "0.17"; a repeated entity id would make ToDictionary throw.
        var snapshot = JObject.FromObject(
            new
            {
                websocketUrl = socketUrl,
                roomOpenTime = room.Mode.Plan.Seconds,
                enterRoomTime = room.Now,
                room = new
                {
                    roomId = room.Id,
                    state = Running,
                    aliveNumber = room.Fighters.Count(fighter => !fighter.IsDead),
                    level = room.Mode.Plan.Arena,
                    number = room.Fighters.Count,
                    roomMap = room.Map.Id,
                    createTime = room.CreatedAt,
                    beginTime = room.CreatedAt,
                },
                entities = room
                    .Fighters.Where(fighter => fighter == player || room.Mode.AreAllies(player, fighter))
                    .ToDictionary(fighter => $"0.{fighter.EntityId}", Hero),
            }
        );
        room.Mode.Describe(room, snapshot);
        return snapshot;
    }

    /// <summary>
    /// The casts cut the position toward zero, where the frames round it: 1.239 becomes 123 here
    /// but 124 there.
    /// </summary>
    private static JObject Hero(Combatant hero) =>
        JObject.FromObject(
            new
            {
                eid = hero.EntityId,
                loc = new { x = (int)(hero.Position.X * 100), y = (int)(hero.Position.Y * 100) },
                hattr = new
                {
                    uid = hero.UserId,

                    // The client strips every backslash from this reply, so the name must need no JSON escape.
                    name = WebUtility.UrlEncode(hero.Name),
                    hp = hero.Hp,
                    dhp = hero.Barrier,
                    max = hero.MaxHp,
                    lev = hero.Level,
                    exp = hero.Exp,
                    move = 0,
                    etime = hero.EnteredAt,
                    fight = hero.Kills - hero.UpsetKills,
                    topFight = hero.UpsetKills,
                    skinId = hero.SkinId,
                    skillClassifies = new[]
                    {
                        new { type = LearnedSkillLists.Granted, skillList = hero.Skills.Granted },
                        new { type = LearnedSkillLists.Chosen, skillList = hero.Skills.Chosen },
                    },
                },
            }
        );
}
