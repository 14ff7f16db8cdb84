-- The entry of the scripts. The main scene runs it once.
local Manager = require "ui.Manager"
local Root = require "pages.Root"

PanelManager.Instance:Init(Manager)
require "app.Globals"
Root.start(MainUIScene.Instance.Node)
CEventManager.Instance:Send("OnStartApp")

if ApplicationData.Instance.has_new_version then
    Manager.PopupWindowStack("UpdatePanel")
end
