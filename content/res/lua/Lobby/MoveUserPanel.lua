-- Tells the player their id, and where the account lies and how to take it to another computer.
MoveUserPanel = {}

function MoveUserPanel.OnCreate(panel)
  local id = UserDataManager.Instance.UserId
  UI.label(panel, "Window/Id", id > 0 and tostring(id) or "-")
  UI.label(panel, "Window/Folder", Util.DataFolder)
  UI.onClick(panel, "Window/Close", UI.close)
end
