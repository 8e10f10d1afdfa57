-- The first script to run: loads the helpers that every other script relies on.

function Main()
  require "Common/Timer"
  require "Common/UI"
end

-- Called once a frame with the seconds that have passed.
function Update(seconds)
  Timer.advance(seconds)
end

function print(...)
  local parts = {}
  for index = 1, select("#", ...) do
    parts[index] = tostring((select(index, ...)))
  end
  Log.Info(table.concat(parts, "\t"))
end
