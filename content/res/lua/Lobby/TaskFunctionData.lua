-- What the server knows of the daily tasks and of the season's stars.
-- The stars stay unknown until the server has answered: without it the menu shows no count, rather than a false 0.
TaskFunctionData = {
  season = { stars = 0, rewards = {}, unknown = true },
}

local WATCHED_AD_TASK = 263
local PROGRESS_TASK = 270
local CLAIM_TASK = 271
local SEASON_TASK = 273
local UNSENT_ADS_KEY = "unsent_watched_ads"

local function isOnline()
  return DeviceHelper.isNetworkReady() and UserDataManager.Instance.UserId > 0
end

-- Calls `onData` with the reply's data, or with nil when there is no server or it refused; its second argument is
-- true when the request went out and no answer came back.
local function ask(task, parameters, onData)
  if not isOnline() then
    return onData(nil, false)
  end
  parameters.userId = UserDataManager.Instance.UserId
  Network.request(task, parameters, function(reply)
    onData(reply and reply.code == 0 and reply.data or nil, reply == nil)
  end)
end

-- The tasks already known to be done, by id, and the stars last heard of; nil until the first answer, whose tasks
-- were done and stars earned before this run.
local toldTasks
local toldStars

-- A task pays its stars on the server as its count passes the goal, and a match or its video pays stars that not
-- every result shows: as soon as the lobby hears of them, it says which task paid how many, and all the stars gained.
local function tellNewStars(season)
  local told = {}
  local done = {}
  local toldOfTasks = 0
  for _, task in ipairs(season.doneTasks or {}) do
    done[task.id] = true
    if toldTasks and not toldTasks[task.id] then
      told[#told + 1] = Texts.Get("task_done_stars", Texts.Get("task_" .. task.counter, task.goal), task.stars)
      toldOfTasks = toldOfTasks + task.stars
    end
  end
  -- Stars that the tasks' lines have named already are not named again as all that was gained. Where a match or a
  -- video paid more beside them, the line of all the stars says it is a sum: "Stars +4" under a task's "Stars x3" read
  -- as a second, contradicting count.
  local gained = toldStars and season.stars - toldStars or 0
  if gained > 0 and gained ~= toldOfTasks then
    told[#told + 1] = Texts.Get(toldOfTasks > 0 and "season_stars_gained_all" or "season_stars_gained", gained)
  end
  toldTasks = done
  toldStars = season.stars
  if #told > 0 then
    Toast.ShowText(table.concat(told, "\n"))
  end
end

local function keepSeason(season)
  if season then
    TaskFunctionData.season = season
    JxGameOver.Instance().battleRewardRemaining = season.battleRewardRemaining
    ViewLoginPanel.ShowStars()
    tellNewStars(season)
  end
  return season
end

function TaskFunctionData.isClaimable(reward)
  return not reward.claimed and TaskFunctionData.season.stars >= reward.stars
end

function TaskFunctionData.fetchTasks(onTasks)
  ask(PROGRESS_TASK, {}, function(data) onTasks(data and data.tasks) end)
end

function TaskFunctionData.fetchSeason(onSeason)
  ask(SEASON_TASK, {}, function(season)
    keepSeason(season)
    if onSeason then
      onSeason(season)
    end
  end)
end

-- `onDone` hears whether the reward was granted. When its answer was lost, the claim may have been carried out all the
-- same: it hears once the profile and the season are the server's again, and whether the server holds it claimed.
function TaskFunctionData.claim(reward, onDone)
  ask(CLAIM_TASK, { id = reward.id }, function(data, lost)
    if data then
      PropVarDataManger.Instance:HandleReceiveReward(data.changeValue, data.finalValue)
      keepSeason(data.season)
    end
    if not lost then
      return onDone(data ~= nil)
    end
    Network.followTheServer(function()
      TaskFunctionData.fetchSeason(function(season)
        for _, kept in ipairs(season and season.rewards or {}) do
          if kept.id == reward.id then
            return onDone(kept.claimed == true)
          end
        end
        onDone(false)
      end)
    end)
  end)
end

-- Counts a watched ad. One that does not reach the server is sent again after the next sync.
function TaskFunctionData.SendAdsData()
  ask(WATCHED_AD_TASK, {}, function(season)
    if not keepSeason(season) then
      Preferences.SetInt(UNSENT_ADS_KEY, Preferences.GetInt(UNSENT_ADS_KEY, 0) + 1)
    end
  end)
end

function TaskFunctionData.SendAdsDataFirst()
  local unsent = Preferences.GetInt(UNSENT_ADS_KEY, 0)
  Preferences.SetInt(UNSENT_ADS_KEY, 0)
  for _ = 1, unsent do
    TaskFunctionData.SendAdsData()
  end
end

-- A match that an earlier run died on is paid once the season's stars are known, so that those it pays are told.
InitDataProtocalManager.afterSync(function()
  TaskFunctionData.fetchSeason(function()
    UnsentMatchReward.SendEarlier()
  end)
end)
