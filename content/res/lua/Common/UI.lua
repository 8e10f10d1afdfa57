-- Shorthands for the widgets of a panel. Each takes an object and a path of child names below it;
-- the empty path means the object itself.
UI = {}

function UI.find(root, path)
  if path == "" then
    return root
  end
  return root:Find(path) or error(("%s has no child '%s'"):format(root.Path, path), 2)
end

function UI.label(root, path, text)
  UI.find(root, path):Require(Label).Text = text
end

function UI.sprite(root, path, name)
  UI.find(root, path):Require(Sprite).Name = name
end

function UI.show(root, path, visible)
  UI.find(root, path):SetActive(visible and true or false)
end

function UI.onClick(root, path, handler)
  Touchable.On(UI.find(root, path)).Click:Set(handler)
end

-- Closes the panel on top of the stack.
function UI.close()
  UIManager.CloseAndReturn()
end
