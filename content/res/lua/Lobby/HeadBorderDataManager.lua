-- The frames around a player's portrait. The player wears the newest one they own.
HeadBorderDataManager = {}

local ATLAS = "headBorder"
local OWNED_KEY = "owned_head_borders"
local PLAIN = 2000
local FIRST_PURCHASE = 2001
local FIRST_SEASONAL = 2003
local LAST = 2007

local function owned()
  local borders = {}
  for id in Preferences.GetString(OWNED_KEY, ""):gmatch("%d+") do
    borders[#borders + 1] = tonumber(id)
  end
  return borders
end

local function owns(id)
  for _, other in ipairs(owned()) do
    if other == id then
      return true
    end
  end
  return false
end

local function ownedExcept(isDropped)
  local kept = {}
  for _, id in ipairs(owned()) do
    if not isDropped(id) then
      kept[#kept + 1] = id
    end
  end
  return kept
end

local function save(borders)
  Preferences.SetString(OWNED_KEY, table.concat(borders, ","))
  ViewLoginPanel.RefreshBorderTipEffect()
end

local function exists(id)
  return id >= PLAIN and id <= LAST
end

function HeadBorderDataManager.GetCurBorderId()
  local borders = owned()
  return borders[#borders] or PLAIN
end

-- The atlas and sprite of a border, or nothing for an unknown one.
function HeadBorderDataManager.GetBorderSpriteMessageById(id)
  if exists(id) then
    return ATLAS, "border_" .. id
  end
end

function HeadBorderDataManager.GetNewBorder(id)
  if not exists(id) then
    return
  end
  local borders = ownedExcept(function(other) return other == id end)
  borders[#borders + 1] = id
  save(borders)
end

-- A ranked border lasts for one season.
function HeadBorderDataManager.LockAllSeasonBorder()
  save(ownedExcept(function(id) return id >= FIRST_SEASONAL end))
end

-- The first purchase of any product brings its border.
function HeadBorderDataManager.RechargeSuccessCallBack(_productId)
  if not owns(FIRST_PURCHASE) then
    HeadBorderDataManager.GetNewBorder(FIRST_PURCHASE)
  end
end

-- The border was paid for, and the server keeps the purchase: a profile lost or started afresh gets it back once the
-- account has synced, behind the borders worn since, so that it changes what the player wears only when it is the one.
InitDataProtocalManager.afterSync(function()
  if UserDataManager.Instance.HasFirstCharge and not owns(FIRST_PURCHASE) then
    local borders = owned()
    table.insert(borders, 1, FIRST_PURCHASE)
    save(borders)
  end
end)
