-- Texts that come with an update and so are missing from the client's own table.
Lua_LanguageManager = {}

local textsById = {}

-- `texts` holds one text per SystemLanguage value; English stands in for the missing ones.
function Lua_LanguageManager.add(id, texts)
  textsById[id] = texts
end

-- Empty for an id that no script knows either.
function Lua_LanguageManager.GetContentOfIDByClient(id)
  local texts = textsById[id] or {}
  return texts[LanguageManager.Instance:getLanguageType()] or texts[SystemLanguage.English] or ""
end
