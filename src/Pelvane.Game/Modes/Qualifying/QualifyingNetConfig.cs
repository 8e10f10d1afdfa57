namespace Pelvane.Game;

/// <summary>The numbers of the ranked mode's protocol.</summary>
public static class QualifyingNetConfig
{
    /// <summary>What a cancel asks for.</summary>
    public enum QualifyingOperatorType
    {
        /// <summary>Stop matching and stay in the team.</summary>
        CANCEL = 1,

        /// <summary>Leave the team.</summary>
        EXIST = 2,
    }

    public enum ErrorCode
    {
        SUCCESS = 0,
        SYSTEM_ABNORMAL = -1,
        CLOSE = -100,
        NOT_EXIST_USER_ID = -101,
        CAN_FIND_TEAM = -202,
        NOT_EXIST_TEAM_ID = -203,
        NOT_RECEIVE_SEASON_REWARD = -205,
        FAILED_GET_COUNTDOWN_TIMESTAMP = -403,
        NUMBER_TEAM_EXCEEDS_LIMIT = -404,
        RECONNECTION_EXCEPTION = -501,
        FAILED_CREATE_ROOM = -601,
    }

    /// <summary>Where the server has the team, as the status poll says.</summary>
    public enum QualifyingServerStatus
    {
        NONE = -1,
        CREATE_TEAM = 0,
        MATCH_MEMBER = 1,
        MATCH_TEAM = 2,
        COUNTDOWN = 3,
        DC = 4,
        IN_GAMEING = 5,
        ROOM_CLOSE = 6,
        FULL_PEOPLE = 7,
    }

    /// <summary>A ranked team as the create-team answer gives it.</summary>
    public class CreateTeamData
    {
        public string teamId = "";

        /// <summary>Not 0 when the server already has the player in a team that is matching or playing.</summary>
        public int state;
        public int number;
        public int leaderUserId;
        public int roomType;
        public List<MembersData> members = [];
        public int score;
    }
}

/// <summary>The answer to a season-reward claim.</summary>
public class SeasonRewardBase : ServerDataBaseContent
{
    public SeasonRewardData? data;
}

/// <summary>The balances after a season's reward, and what it added.</summary>
public class SeasonRewardData
{
    public int coin;
    public int diamond;
    public string skin = "";
    public int score;
    public string changeQualifyingReward = "";
    public string finalQualifyingReward = "";
    public string headBorderReward = "";
}

/// <summary>The answer to making a ranked team.</summary>
public class CreateTeamBase : ServerDataBaseContent
{
    public QualifyingNetConfig.CreateTeamData? data;
}

/// <summary>One member of a ranked team.</summary>
public class MembersData
{
    public int userId;
    public string nickName = "";

    /// <summary>The member's hero.</summary>
    public int skinId;
    public int status;
    public int inviteId;

    /// <summary>The member's head border.</summary>
    public int headId;
}

/// <summary>The answer to starting the search; it has nothing of its own.</summary>
public class StartMatchTeamBase : ServerDataBaseContent;

public class CancelMatchTeamBase : ServerDataBaseContent
{
    public CancelMatchTeam? data;
}

public class CancelMatchTeam
{
    /// <summary>A <see cref="QualifyingNetConfig.QualifyingOperatorType"/>.</summary>
    public int operatorType;
}

public class PollingStatusBase : ServerDataBaseContent
{
    public QualifyingPollingStatusData? data;
}

/// <summary>One status poll's answer. The socket's fields reach the match start through the whole reply.</summary>
public class QualifyingPollingStatusData
{
    /// <summary>Seconds left before the match begins.</summary>
    public int waitDiffTime;
    public int operatorType;

    /// <summary>A <see cref="QualifyingNetConfig.QualifyingServerStatus"/>.</summary>
    public int status;
    public int playerCount;
    public string websocketUrl = "";
    public string networkCheckUrl = "";
    public string framePerMilliseconds = "";
    public List<QualifyingPollingStatus> dataList = [];
}

/// <summary>One team of a status poll.</summary>
public class QualifyingPollingStatus
{
    public int leaderUserId;
    public int number;
    public int roomId;
    public int roomType;
    public int roomMapId;
    public int status;
    public string teamId = "";
    public List<MembersData> teamMembers = [];
}

/// <summary>A status poll's request as it is kept, so that a restarted client can take its team up again.</summary>
public class QualifyingMatchInfo
{
    public int userId;
    public int roomType;
    public int pairType;
    public int skinId;
    public string teamId = "";
}
