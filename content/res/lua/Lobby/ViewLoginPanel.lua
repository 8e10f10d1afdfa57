-- The scripts' share of the main menu: the task and season buttons, and the portrait's frame.
ViewLoginPanel = {}

-- The client calls in whether or not the menu is open, so every function copes with no view.
local view

-- Fetches a panel's data under the loading overlay and opens the panel once it has come; closing it goes back to
-- returnTo when one is given. Without a network there is nothing to fetch, and the menu says so as its other
-- entries do; a server that cannot answer is worth another try later.
local function open(panel, fetch, returnTo)
  if not DeviceHelper.isNetworkReady() then
    Toast.NoNetwork()
    return
  end
  UIManager.showLoading(true, true)
  fetch(function(data)
    UIManager.hideLoading()
    if data then
      _G[panel].data = data
      local opened = UIManager.CreateUIOfLua(panel)
      if returnTo then
        opened.returnTo = returnTo
      end
    else
      Toast.WeakSignal()
    end
  end)
end

local function isOpen()
  return view ~= nil and not view.IsDestroyed
end

function ViewLoginPanel.OnCreate(object)
  view = object
  UI.onClick(view, "taskBtn", ViewLoginPanel.ClickTaskBtn)
  UI.onClick(view, "rewardBtn", function() ViewLoginPanel.ClickQualifyRewardBtn() end)
  ViewLoginPanel.ShowStars()
end

function ViewLoginPanel.ClickTaskBtn()
  open("TaskPanel", TaskFunctionData.fetchTasks)
end

function ViewLoginPanel.ClickQualifyRewardBtn(returnTo)
  open("QualifyRewardPanel", TaskFunctionData.fetchSeason, returnTo)
end

function ViewLoginPanel.SendGetCurStar()
  TaskFunctionData.fetchSeason()
end

function ViewLoginPanel.ShowStars()
  if not isOpen() then
    return
  end
  local claimable = false
  for _, reward in ipairs(TaskFunctionData.season.rewards) do
    claimable = claimable or TaskFunctionData.isClaimable(reward)
  end
  local season = TaskFunctionData.season
  UI.label(view, "rewardBtn/Sprite/starNums", tostring(season.stars))
  UI.show(view, "rewardBtn/Sprite/starNums", not season.unknown)
  UI.show(view, "rewardBtn/Sprite/counter", not season.unknown)
  UI.show(view, "rewardBtn/claimable", claimable)
end

function ViewLoginPanel.RefreshCurHeadSprite()
  if isOpen() then
    UI.sprite(view.Parent, "head/portrait", "char_" .. UserDataManager.Instance:GetSkinResID())
  end
end

function ViewLoginPanel.RefreshBorderTipEffect()
  if isOpen() then
    local _, sprite = HeadBorderDataManager.GetBorderSpriteMessageById(HeadBorderDataManager.GetCurBorderId())
    UI.sprite(view.Parent, "head/portrait/border", sprite)
  end
end
