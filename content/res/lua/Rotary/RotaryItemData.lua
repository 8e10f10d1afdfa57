-- The day's state of the lucky wheel: the turns left, and the slots that have been won.
RotaryItemData = {}

local WON_SLOTS_KEY = "rotary_won_slots"

local turnsLeft = 0

function RotaryItemData.InitDataPerDay(remainingTurns)
  turnsLeft = remainingTurns
end

-- Called on the first sync of a day.
function RotaryItemData.InitItemState()
  Preferences.SetInt(WON_SLOTS_KEY, 0)
end

function RotaryItemData.turnsLeft()
  return turnsLeft
end

function RotaryItemData.isWon(slot)
  return bit.band(Preferences.GetInt(WON_SLOTS_KEY), bit.lshift(1, slot)) ~= 0
end

function RotaryItemData.recordWin(slot)
  turnsLeft = math.max(0, turnsLeft - 1)
  Preferences.SetInt(WON_SLOTS_KEY, bit.bor(Preferences.GetInt(WON_SLOTS_KEY), bit.lshift(1, slot)))
end
