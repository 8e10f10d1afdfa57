-- The scripts' share of video rewards: the client offers each watched video here before any panel.
Lua_AdsManager = {}

local FREE_AD_PANEL = 10 -- UIType.UI_FreeAd
local SCRIPT_PANEL = 58 -- UIType.UI_LUA_UI
local COIN_TASK = 41
local FREE_GOLD_VIDEO = 1002

-- The free-gold panel's video: the server pays the gold and counts the day's videos.
local function claimFreeGold()
  local ads = AdsManager.Instance
  -- The overlay keeps further taps off the panel until the server has answered this claim.
  UIManager.showLoading(true, true)
  Network.request(COIN_TASK, {
    userId = UserDataManager.Instance.UserId,
    deviceId = DeviceHelper.getDeviceId(),
    operateType = FREE_GOLD_VIDEO,
  }, function(reply)
    UIManager.hideLoading()
    if reply and reply.code == 0 and reply.data then
      ads.curVideoNum = reply.data.videosLeft
      UIFreeAdPanel.GoldGranted(reply.data.coin)
    elseif reply then
      -- The server turns a video down only once the day's are spent: the panel then says so too.
      ads.curVideoNum = 0
      UIFreeAdPanel.Refresh()
      Toast.Show("ads_free_goldencoins_tips1")
    else
      -- No answer at all is a connection that failed, unless the server could not store the claim for its full disk,
      -- which has been named already; the videos left are as they were.
      if not Toast.TellStorageRefused() then
        Toast.Show("net_error_check_your_net")
      end
    end
  end)
end

-- Answers whether the scripts granted the reward; the panels grant the rest.
function Lua_AdsManager.VedioAdvertiseCallBack(topUiType, topUiName)
  if topUiType == FREE_AD_PANEL then
    claimFreeGold()
    return true
  end
  -- A script panel that started the video takes its own reward.
  if topUiType == SCRIPT_PANEL and topUiName == "PromotionPanel" then
    PromotionPanel.OnVideoComplete()
    return true
  end
  return false
end
