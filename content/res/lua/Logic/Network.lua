-- Server operations for the scripts.
local cjson = require "cjson"

Network = {}

local lastRequest = 0

function Network.Start()
  -- The client calls a reply handler by name, so each request gets a name in this table.
  Network.handlers = {}
end

function Network.Unload()
  Network.handlers = {}
end

local function withoutNulls(value)
  if type(value) == "table" then
    for key, item in pairs(value) do
      value[key] = withoutNulls(item)
    end
  end
  if value ~= cjson.null then
    return value
  end
end

local function decode(netData)
  local decoded, reply = pcall(cjson.decode, netData._data)
  if netData._isSuccess and decoded and type(reply) == "table" then
    return withoutNulls(reply)
  end
end

-- Sends a task with a flat table of parameters. `onReply` gets the reply as a table with `code`,
-- `message` and `data`, or nil when none arrived.
function Network.request(task, parameters, onReply)
  local content = JsonObject()
  for key, value in pairs(parameters) do
    content:encode(key, value)
  end

  lastRequest = lastRequest + 1
  local name = "request" .. lastRequest
  Network.handlers[name] = function(netData)
    Network.handlers[name] = nil
    if onReply then
      onReply(decode(netData))
    end
  end
  JxNet.Call(task, content, "Network.handlers", name)
end

-- For a request that the server may have carried out under an answer that never came: the profile is fetched anew,
-- so that the player sees what the server holds and is not moved to ask again. `shown`, if given, redraws the rest
-- once the profile is the server's.
function Network.followTheServer(shown)
  UserDataManager.Instance:FollowTheServer(shown)
end
