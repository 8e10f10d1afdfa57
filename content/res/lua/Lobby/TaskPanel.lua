-- Today's tasks and how far each has come. The opener leaves the tasks in `data`.
TaskPanel = { data = {} }

local ROWS = 3
local ICONS = { matches = "lobby_mode_brawl", coins = "result_coins", videos = "lobby_free_coins" }

local function showTask(row, task)
  UI.sprite(row, "Icon", ICONS[task.counter])
  UI.label(row, "Name", Texts.Get("task_" .. task.counter, task.goal))
  UI.find(row, "Progress"):Require(Slider).Value = task.progress / task.goal
  UI.label(row, "Progress/Label", task.progress .. "/" .. task.goal)
  UI.label(row, "Stars", tostring(task.stars))
  UI.show(row, "Done", task.progress >= task.goal)
end

-- The titles take the size of the one that had to shrink most, so no row reads smaller than its neighbours.
local function evenTitles(rows)
  local size
  for _, row in ipairs(rows) do
    local fitted = UI.find(row, "Name"):Require(Label).FittedFontSize
    size = math.min(size or fitted, fitted)
  end
  for _, row in ipairs(rows) do
    UI.find(row, "Name"):Require(Label).FontSize = size
  end
end

function TaskPanel.OnCreate(panel)
  UI.onClick(panel, "Window/Close", UI.close)
  local shown = {}
  for index = 1, ROWS do
    local row, task = UI.find(panel, "Window/Task" .. index), TaskPanel.data[index]
    UI.show(row, "", task)
    if task then
      showTask(row, task)
      shown[#shown + 1] = row
    end
  end
  evenTitles(shown)
end
