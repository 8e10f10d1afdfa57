-- Tells the player their id, and where the account lies and how to take it to another computer.
MoveUserPanel = {}

function MoveUserPanel.OnCreate(panel)
  local id = UserDataManager.Instance.UserId
  UI.label(panel, "Window/Id", id > 0 and tostring(id) or "-")
  UI.label(panel, "Window/Folder", Util.DataFolder)
  -- On a server named at launch the account is that server's; the folder only holds the id it knows the player by.
  local server = Util.AccountServer
  if server then
    UI.label(panel, "Window/Text", Texts.Get("move_user_text_server", server))
  end
  UI.onClick(panel, "Window/Close", UI.close)
end
