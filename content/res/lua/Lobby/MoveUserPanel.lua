-- Tells the player their id and how to take the account to another computer.
MoveUserPanel = {}

function MoveUserPanel.OnCreate(panel)
  local id = UserDataManager.Instance.UserId
  UI.label(panel, "Window/Id", id > 0 and tostring(id) or "-")
  UI.onClick(panel, "Window/Close", UI.close)
end
