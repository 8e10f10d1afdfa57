-- The lucky wheel's panel. The server rolls each turn and credits the prize at once; the wheel then
-- slows down onto the slot it names, and the prize is shown when it stops.
RotaryPanel = {}

local SPIN_TASK = 311
local STATE_TASK = 312
local SLOTS = 8
local NO_TURN_LEFT = -2

-- Nil while the panel is closed; a reply may still come then.
local root
local slots = {}
local prize
local spinning = false

local function wheel()
  return RotaryCtrl.Instance
end

local function readSlots(text)
  local list = {}
  for id, count in (text or ""):gmatch("(%d+):(%d+)") do
    list[#list + 1] = { propId = tonumber(id), propNum = tonumber(count) }
  end
  return list
end

local function showTurns(turns)
  RotaryItemData.InitDataPerDay(turns)
  -- The menu's badge follows the turns, so that it goes once they are spent.
  Preferences.SetString("RotaryTimes", tostring(turns))
  EventDispatcher.instance:InvokeEvent(EventNameList.eEventRefreshUiTheatre)
  if not root then
    return
  end
  UI.label(root, "RotaryContainer/Btn_Spin/Label", Texts.Get("rotary_spin", turns))
  UI.find(root, "RotaryContainer/Btn_Spin"):Require(Touchable).Interactable = turns > 0
  UI.show(root, "RotaryContainer/Btn_Spin/Disabled", turns < 1)
end

local function showSlots()
  for index = 1, SLOTS do
    local slot = slots[index]
    local item = UI.find(root, "RotaryContainer/RotateGo/Item" .. index)
    UI.show(item, "", slot ~= nil)
    if slot then
      local row = PropDicDataManager.Instance:getPropDicItemOfKey(slot.propId)
      UI.sprite(item, "Icon", row.propSprite)
      UI.label(item, "Count", "x" .. slot.propNum)
      UI.show(item, "Won", RotaryItemData.isWon(index))
    end
  end
end

-- The day's free turns as the server grants them, which the sync and the wheel's own state bring.
local function turnsPerDay()
  return tonumber(Preferences.GetString("MaxRotaryTimes")) or 0
end

-- The card beside the button says what the last turn won for as long as its result stands, and otherwise how many
-- turns the day gives.
local function showResult(text)
  UI.label(root, "RotaryContainer/Hint/Label", text or Texts.Get("rotary_hint", turnsPerDay()))
end

-- The prize the card names until it is put away or the wheel turns again.
local standing

-- Tells a prize: on the card beside the button while the wheel is open, or in a toast, which stays over whatever shows
-- next, once it has gone, as a wheel closed with the prize still on its card is. Both at once named the prize twice in
-- one glance.
local function tellPrize(won)
  local name = Texts.Get(PropDicDataManager.Instance:getPropDicItemOfKey(won.propId).propName)
  UntoldDraws.Told(UntoldDraws.Wheel)
  if root then
    standing = won
    showResult(Texts.Get("rotary_won", name, won.propNum))
  else
    Toast.Show("rotary_won", name, won.propNum)
  end
end

local function stopOnFailure(reply)
  spinning = false
  if root then
    wheel():SlowDownLogic(1)
    prize = nil
  end
  -- No turn left is the server's answer, not a weak line: the day's turns were spent where this wheel did not see it,
  -- as in a second window of the same account.
  if reply and reply.code == NO_TURN_LEFT then
    Toast.Show("timeNum_is_over")
  else
    Toast.WeakSignal()
  end
end

local function fetchState()
  Network.request(STATE_TASK, {}, function(reply)
    if reply and reply.code == 0 and reply.data and root then
      slots = readSlots(reply.data.turntableItems)
      if reply.data.maxTimes then
        Preferences.SetString("MaxRotaryTimes", tostring(reply.data.maxTimes))
        if not (spinning or standing) then
          showResult()
        end
      end
      -- A turn whose answer was lost, as one the game was closed during, has been paid: it is told now. A turn
      -- under way is told when it stops.
      if not spinning then
        for _, slot in ipairs(RotaryItemData.catchUp(reply.data.wonSlots)) do
          if slots[slot] then
            tellPrize(slots[slot])
          end
        end
      end
      showSlots()
      showTurns(reply.data.remainingTimes)
    elseif reply and root then
      -- Refused, the wheel stands as it was last read, whose turns and prizes may no longer be the server's: the player
      -- is told, as for a refused turn, rather than left to spin on what it shows. A lost answer is told by the request.
      Toast.WeakSignal()
    end
  end)
end

local function spin()
  if spinning or RotaryItemData.turnsLeft() < 1 then
    return
  end
  spinning, prize, standing = true, nil, nil
  UI.show(root, "RotaryContainer/Btn_Reward", false)
  showResult()
  wheel():PlayTweener()
end

function RotaryPanel.OnCreate(object)
  root, spinning, prize, standing = object, false, nil, nil
  UserDataManager.Instance:StartWheelDayIfDue()
  slots = readSlots(Preferences.GetString("RotaryItem"))
  UI.onClick(root, "RotaryContainer/Close", UI.close)
  UI.onClick(root, "RotaryContainer/Btn_Spin", spin)
  UI.onClick(root, "RotaryContainer/Hint/Inside", function()
    UI.find(root, "Contents"):Require(DrawContents):Show(DrawPrizes.OfWheel())
  end)
  UI.onClick(root, "RotaryContainer/Btn_Reward", function()
    standing = nil
    UI.show(root, "RotaryContainer/Btn_Reward", false)
    showResult()
  end)
  UI.show(root, "RotaryContainer/Btn_Reward", false)
  showResult()
  showSlots()
  showTurns(RotaryItemData.turnsLeft())
  fetchState()
end

function RotaryPanel.OnDestroy()
  -- A wheel closed before it stopped has still been rolled and paid.
  local untold = (spinning and prize) or standing
  root, spinning, prize, standing = nil, false, nil, nil
  if untold then
    tellPrize(untold)
  end
end

-- The disc turns steadily while the server rolls. What it gives is credited before the disc slows down.
function RotaryPanel.RequestUserReward()
  Network.request(SPIN_TASK, {}, function(reply)
    if not (reply and reply.code == 0 and reply.data and reply.data.slot) then
      stopOnFailure(reply)
      -- A turn whose answer was lost may have been rolled and paid all the same, and a refused one means the turns
      -- shown were not the server's: either way the holdings and the turns are taken from the server at once, and a
      -- prize it gave is told as the catch-up tells any other.
      Network.followTheServer(function()
        if root then
          wheel():RefreshCoinAndDiamondNum()
          fetchState()
        end
      end)
      return
    end
    local data = reply.data
    PropVarDataManger.Instance:HandleReceiveReward(data.changeValue, data.finalValue)
    EventDispatcher.instance:InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond)
    RotaryItemData.recordWin(data.slot)
    showTurns(data.remainingTimes)
    local won = { propId = data.propId, propNum = data.propNum }
    if root then
      prize = won
      -- Kept until the disc stops and tells it, so that a game closed while it slows down names it at its next start.
      UntoldDraws.Keep(UntoldDraws.Wheel, won.propId .. ":" .. won.propNum)
      wheel():SlowDownLogic(data.slot)
    else
      tellPrize(won)
    end
  end)
end

function RotaryPanel.ShowCurEffect(show)
  spinning = false
  if not (root and show and prize) then
    return
  end
  showSlots()
  if prize.propId == ActivityConstant.PROP_COIN_ID or prize.propId == ActivityConstant.PROP_DIAMOND_ID then
    wheel():PlayDiamondAnim()
  else
    wheel():ShowHeroOrEggEffect()
  end
  tellPrize(prize)
end

function RotaryPanel.CheckPlayAd()
  if root then
    wheel():LightReset()
  end
end

function RotaryPanel.getCurPropData()
  if prize then
    return tostring(prize.propId), tostring(prize.propNum)
  end
end

function RotaryPanel.GetInfoByIndex(index)
  local slot = slots[index]
  if not slot then
    return "", "False"
  end
  local row = PropDicDataManager.Instance:getPropDicItemOfKey(slot.propId)
  return Texts.Get(row.propName) .. " x" .. slot.propNum, "True"
end
