namespace Pelvane.Game;

/// <summary>The choice between an offline start at level 1 and one at level 5, shared by the lobby and the results.</summary>
public static class OfflineStartOffer
{
    public static void Open(
        SceneObject offer,
        Action<SceneObject> levelOne,
        Action<SceneObject> levelFive,
        Action<SceneObject> close
    )
    {
        offer.SetActive(true);
        offer.Require<Label>("back/title/Label").Text = Texts.Get("offline_game");
        offer.Require<Label>("back/oneLvBtn/Label").Text = Texts.Get("one_lv_start_offline");
        offer.Require<Label>("back/fiveLvBtn/Label").Text = Texts.Get("five_lv_start_offline");
        offer.Require("back/oneLvBtn").OnClick(levelOne);
        offer.Require("back/fiveLvBtn").OnClick(levelFive);
        offer.Require("back/closeBtn").OnClick(close);
    }

    /// <summary>Starts at level 5 at once for an ad-free player; everyone else is shown a video first.</summary>
    public static void ChooseLevelFive(Action startMatch)
    {
        if (!AvoidAdActivity.Instance.CanAvoidAd())
        {
            MatchEndAds.ShowVideoOrToast(JxAdParam.GetParamOf5Lv());
            return;
        }
        // The privilege stands in for the video, as it does in the theatre, so it earns the video's level-5 start.
        UserDataManager.Instance.isLookVideo = true;
        startMatch();
    }

    /// <summary>Starts another offline match with the mode, arena and name of the one that just ended.</summary>
    public static void PlayAgain()
    {
        ArenaReport.MatchStarted(online: false);
        UIManager.PopAll();
        MapRandomer.Instance.randomMapId();
        GameValues.Instance.playAgain();
        MonsterManager.Instance.MonsterInit();
        UmengUtils.m_builder.SendMessageByID(GAEventType.GAMENUMBER);
        MapRandomer.Instance.randomMap();
        GameValues.Instance.quitGameBtn?.SetActive(true);
        TempNetData.Instance.clearFightNumLogic();
    }
}
