-- The UI manager behind PanelManager.
-- A panel is a file in panels/ that returns function(panel, data) and builds a node.
local Nodes = require "ui.Nodes"
local Toasts = require "ui.Toasts"

local Manager = { ShowToast = Toasts.show, HideToast = Toasts.hideWait }

local stack = {} -- the panels, topmost last
local views = {} -- by name; a view lies over a screen without being part of the stack
local queue = {} -- pop-ups that wait for their turn
local popup

local function isOpen(panel)
    return panel ~= nil and not panel.isClosed and Nodes.isAlive(panel.node)
end

local function open(name, parent, data)
    local panel = { name = name, parent = Nodes.isAlive(parent) and parent or Nodes.topCanvas() }

    function panel.close()
        if panel.isClosed then
            return
        end
        panel.isClosed = true
        Nodes.remove(panel.node)
        if panel.onClosed then
            panel.onClosed()
        end
        if panel == popup then
            Manager.CheckPopupWindowStack()
        end
    end

    panel.node = require("panels." .. name)(panel, data):Named(name):Floating()
    panel.node:SetParent(panel.parent)
    return panel
end

local function topmost(matches)
    for index = #stack, 1, -1 do
        if not isOpen(stack[index]) then
            table.remove(stack, index)
        elseif matches(stack[index]) then
            return stack[index]
        end
    end
end

function Manager.ShowPanel(name, parent, data)
    local panel = open(name, parent, data)
    if not panel.node:Get(BackKey) then
        panel.node:OnBack(panel.close)
    end
    table.insert(stack, panel)
    return panel
end

--- Closes the named panel, or else the top one that is in sight, and tells whether there was one.
function Manager.PopStackLayer(name)
    local panel = topmost(function(each)
        if name then
            return each.name == name
        end
        return each.node.ActiveInHierarchy
    end)
    if panel then
        panel.close()
    end
    return panel ~= nil
end

function Manager.ShowView(name, parent, data)
    Manager.HideView(name)
    views[name] = open(name, parent, data)
end

function Manager.HideView(name)
    local view = views[name]
    views[name] = nil
    if isOpen(view) then
        view.close()
    end
end

function Manager.ForceRemovePanel(name)
    Manager.HideView(name)
    repeat
    until not Manager.PopStackLayer(name)
end

--- Shows a panel once the pop-ups before it have closed.
function Manager.PopupWindowStack(name, parent, data)
    table.insert(queue, { name = name, parent = parent, data = data })
    Manager.CheckPopupWindowStack()
end

function Manager.CheckPopupWindowStack()
    if not isOpen(popup) and #queue > 0 then
        local first = table.remove(queue, 1)
        popup = Manager.ShowPanel(first.name, first.parent, first.data)
    end
end

--- Asks a question, and calls back only if the learner agrees.
function Manager.confirm(title, message, action, onAgreed)
    Manager.ShowPanel("DialogPanel", nil, { title, message, action, "取消", function(button)
        if button == 1 then
            onAgreed()
        end
    end })
end

return Manager
