-- Names the bundles to load at start. It runs only in the update mode, and an update that brings
-- bundles replaces it: the file "template/winter.bundle" is listed as "template/winter".
local bundles = {}

local resources = AppFacade.GetManager(ResourceManager)
for _, name in ipairs(bundles) do
  resources:AddBundleOfAsync(name)
end
