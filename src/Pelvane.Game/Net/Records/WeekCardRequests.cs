using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>A request that only names the player and the device.</summary>
public class SendUserDeviceData : Serialize
{
    public int userId = -1;
    public string deviceId = "";
    public int idType;
}

/// <summary>Claims today's reward of a week card.</summary>
public sealed class SendRewardCardData : SendUserDeviceData
{
    /// <summary>1 for the common card, 2 for the advanced one. Written after the inherited members.</summary>
    [JsonProperty(Order = 1)]
    public int type;
}
