-- The last step of the start-up before the lobby opens.
Game = {}

function Game.OnInitOK()
  MainPackage.RequireLogic()
end

-- Loads the feature scripts that Modules.lua lists.
MainPackage = {}

function MainPackage.RequireLogic()
  local modules = require "Modules"
  for index = 1, math.min(#modules, TestIndex.limit or #modules) do
    require(modules[index])
  end
end

-- Lets a developer load only the first few modules, to find the one that misbehaves.
TestIndex = {}

function TestIndex.SetIndex(index)
  TestIndex.limit = index
end
