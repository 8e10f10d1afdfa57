-- The Lua half of the binding. A Lua error must never unwind through a .NET frame, so the host
-- answers every request with a status, and errors are raised here, on the Lua side.
local host, release = ...

-- The values of HostRequest.
local GET, SET, CALL, LENGTH, TEXT, READ_MODULE = 0, 1, 2, 3, 4, 5

local function checked(succeeded, ...)
  if not succeeded then
    error((...), 2)
  end
  return ...
end

local hostObject = {
  __index = function(self, key) return checked(host(GET, self, key)) end,
  __newindex = function(self, key, value) return checked(host(SET, self, key, value)) end,
  __call = function(self, ...) return checked(host(CALL, self, ...)) end,
  __len = function(self) return checked(host(LENGTH, self)) end,
  __tostring = function(self) return checked(host(TEXT, self)) end,
  __gc = release,
  __metatable = "host object",
}

-- Nothing is loaded from the working directory.
local function withoutRelativeEntries(path)
  return (path:gsub("%f[^;%z][^/;][^;]*;?", ""))
end
package.path = withoutRelativeEntries(package.path)
package.cpath = withoutRelativeEntries(package.cpath)

local function findScript(name)
  local path = name:gsub("%.", "/")
  local source = checked(host(READ_MODULE, path))
  if not source then
    return "\n\tno script '" .. path .. "'"
  end
  return assert(loadstring(source, "@" .. path .. ".lua"))
end

-- Preloaded modules come first, then the game's own scripts, which the host supplies; after them the Lua and
-- native modules installed on the system (socket and mime are partly written in Lua).
package.loaders = { package.loaders[1], findScript, package.loaders[2], package.loaders[3] }

local function resolve(dottedName)
  local value = _G
  for name in dottedName:gmatch("[^.]+") do
    if type(value) ~= "table" then
      return nil
    end
    value = value[name]
  end
  return value
end

local function describe(failure)
  return debug.traceback(tostring(failure), 2)
end

local objectsByHandle = setmetatable({}, { __mode = "v" })

return hostObject, objectsByHandle, describe, resolve, function(name, value) _G[name] = value end
