-- The scripts' part in the profile sync. The client counts a sync as finished only when told so here.
InitDataProtocalManager = {}

local RELEASE_VERSION = 1
local SYNC_TASK = 40

local listeners = {}
local succeeded = false

function InitDataProtocalManager.GetReleaseVer()
  return RELEASE_VERSION
end

-- Has `listener` called after every successful sync.
function InitDataProtocalManager.afterSync(listener)
  listeners[#listeners + 1] = listener
end

function InitDataProtocalManager.SyncUserDataBefore40Pro()
  succeeded = false
end

-- Called for a failed sync too, which has by then left the "synchronizing" state.
function InitDataProtocalManager.GetSyncCallBackSuccess(task)
  local state = UserDataManager.Instance:getUserSynchroizedType()
  succeeded = task == SYNC_TASK and state == UserSynchroizedType.SynchronizedIng
end

function InitDataProtocalManager.SyncUserDataEnd40Pro()
  if not succeeded then
    return
  end
  UserDataManager.Instance:SetSyncFinished()
  for _, listener in ipairs(listeners) do
    listener()
  end
end
