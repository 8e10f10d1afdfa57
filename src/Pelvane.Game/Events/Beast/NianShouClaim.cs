/*
 * Sends one reward claim to the server and carries its grant into the player's data. Send checks
 * the network and the claim period, then hands the reply to Take, which stops at the first sign of
 * failure. Only a granted claim is reported, applied and passed to the caller's callback, in that
 * order.
 */
namespace Pelvane.Game;

/// <summary>Claims a reward of the new-year beast and applies what the server grants.</summary>
public static class NianShouClaim
{
    /// <summary>Sends the claim when it can be made; says why not otherwise.</summary>
    public static void Send(NianShouRewardDicItem reward, bool isGlobal, Action<GetNianShouRewardData> whenGranted)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.Show("no_network_connection");
            return;
        }
        if (!NianShouDataManager.Instance.isGetRewardActive)
        {
            Toast.Show(isGlobal ? "get_not_open" : "reward_not_exist");
            return;
        }

        // Raised only after the checks, because Take is what lowers it again.
        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("rewardId", reward.id);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_Get_Nian_Shou_Reward,
            request,
            "",
            netData => Take(netData, reward, isGlobal, whenGranted)
        );
    }

    private static void Take(
        NetData netData,
        NianShouRewardDicItem reward,
        bool isGlobal,
        Action<GetNianShouRewardData> whenGranted
    )
    {
        // Comes first so that no early return below leaves the loading screen up.
        UIManager.hideLoading();
        if (!netData._isSuccess || string.IsNullOrEmpty(netData._data))
            return;
        var answer = Json.ParseOrNull<GetNianShouRewardDataBase>(netData._data);
        // Two codes must agree: the outer one is 0 for an answered request, the inner one below is
        // 1 for a reward granted.
        if (answer is not { code: 0, data: { } data })
        {
            Toast.Show("no_network_connection");
            return;
        }
        if (data.code != 1)
        {
            Toast.Show("reward_not_exist");
            return;
        }

        JxTK.TKEventOfValue(
            isGlobal ? "TKE_NIAN_SHOU_GLOBAL_REWARD" : "TKE_NIAN_SHOU_PERSONAL_REWARD",
            NianShouDataManager.Instance.GetRewardMessage(reward)
        );
        // Has to precede the score lookup and the callback, which read the item counts.
        EventRewards.Apply(data.changeValue, data.finalValue);
        if (
            PropVarDataManger.Instance.GetPropVarDataItemOfPropId(ActivityConstant.PROP_NEW_YEAR_SCORE_PROP_ID) is
            { } score
        )
            AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(ActivityConstant.NEW_YEAR_ACTIVITY_TYPE).score =
                score.propNum;
        whenGranted(data);
    }
}
