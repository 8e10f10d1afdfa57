-- The day's state of the lucky wheel: the turns left, and the slots that have been won.
RotaryItemData = {}

local WON_SLOTS_KEY = "rotary_won_slots"
-- How many of the day's turns this client has heard the answer of.
local HEARD_TURNS_KEY = "rotary_heard_turns"

local turnsLeft = 0

function RotaryItemData.InitDataPerDay(remainingTurns)
  turnsLeft = remainingTurns
end

-- Called on the first sync of a day.
function RotaryItemData.InitItemState()
  Preferences.SetInt(WON_SLOTS_KEY, 0)
  Preferences.SetInt(HEARD_TURNS_KEY, 0)
end

function RotaryItemData.turnsLeft()
  return turnsLeft
end

function RotaryItemData.isWon(slot)
  return bit.band(Preferences.GetInt(WON_SLOTS_KEY), bit.lshift(1, slot)) ~= 0
end

local function markWon(slot)
  Preferences.SetInt(WON_SLOTS_KEY, bit.bor(Preferences.GetInt(WON_SLOTS_KEY), bit.lshift(1, slot)))
end

function RotaryItemData.recordWin(slot)
  turnsLeft = math.max(0, turnsLeft - 1)
  markWon(slot)
  Preferences.SetInt(HEARD_TURNS_KEY, Preferences.GetInt(HEARD_TURNS_KEY) + 1)
end

-- Takes in the server's slots won today, in turn ("3,5"), marks won those of the turns whose answer never came, as
-- one lost when the game was closed mid-spin, and gives those that were not marked already: a slot that shows its
-- mark has been told, and a game that kept no count of its turns yet has heard those it marked.
function RotaryItemData.catchUp(wonText)
  local won = {}
  for slot in (wonText or ""):gmatch("%d+") do
    won[#won + 1] = tonumber(slot)
  end
  local heard = Preferences.GetInt(HEARD_TURNS_KEY)
  local missed = {}
  for turn = heard + 1, #won do
    if not RotaryItemData.isWon(won[turn]) then
      markWon(won[turn])
      missed[#missed + 1] = won[turn]
    end
  end
  -- Never fewer: an older record, read before a turn that has since been heard, holds fewer.
  Preferences.SetInt(HEARD_TURNS_KEY, math.max(heard, #won))
  return missed
end
