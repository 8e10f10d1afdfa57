-- Delayed and repeating calls in real seconds. Each returns a function that cancels it.
Timer = {}

local now = 0
local timers = {}

local function schedule(seconds, interval, action)
  local timer = { due = now + seconds, interval = interval, action = action }
  timers[#timers + 1] = timer
  return function() timer.cancelled = true end
end

function Timer.after(seconds, action)
  return schedule(seconds, nil, action)
end

function Timer.every(seconds, action)
  return schedule(seconds, seconds, action)
end

function Timer.advance(seconds)
  now = now + seconds
  for index = 1, #timers do
    local timer = timers[index]
    if not timer.cancelled and timer.due <= now then
      -- Settled before the call, so that an action that fails does not run again every frame.
      timer.cancelled = not timer.interval
      timer.due = now + (timer.interval or 0)
      timer.action()
    end
  end
  for index = #timers, 1, -1 do
    if timers[index].cancelled then
      table.remove(timers, index)
    end
  end
end
