-- The rewards that the season's stars unlock.
QualifyRewardPanel = {}

local CARDS = 5

local refresh

local function claim(panel, reward)
  UIManager.showLoading(true, true)
  TaskFunctionData.claim(reward, function(granted)
    UIManager.hideLoading()
    if not granted then
      Toast.WeakSignal()
      if not panel.IsDestroyed then
        refresh(panel)
      end
      return
    end
    Toast.Show("items_got", PropDicDataManager.Instance:getPropDicItemOfKey(reward.propId):ShownName(), reward.count)
    if not panel.IsDestroyed then
      refresh(panel)
    end
  end)
end

local function showReward(panel, card, reward)
  UI.label(card, "Stars", tostring(reward.stars))
  UI.sprite(card, "Prize", PropDicDataManager.Instance:getPropDicItemOfKey(reward.propId).propSprite)
  UI.label(card, "Count", "x" .. reward.count)
  UI.show(card, "Done", reward.claimed)
  UI.show(card, "Claim", not reward.claimed)
  local button = UI.find(card, "Claim"):Require(Button)
  button.Interactable = TaskFunctionData.isClaimable(reward)
  button.Click:Set(function() claim(panel, reward) end)
  -- A reward that the stars do not reach yet says how stars are earned.
  button.Refused:Set(function() Toast.Show("season_hint") end)
end

function refresh(panel)
  local season = TaskFunctionData.season
  UI.label(panel, "Window/Stars/Label", tostring(season.stars))
  for index = 1, CARDS do
    local card, reward = UI.find(panel, "Window/Reward" .. index), season.rewards[index]
    UI.show(card, "", reward)
    if reward then
      showReward(panel, card, reward)
    end
  end
end

function QualifyRewardPanel.OnCreate(panel)
  UI.onClick(panel, "Window/Close", UI.close)
  refresh(panel)
end
