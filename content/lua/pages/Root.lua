-- What the main scene shows: the first step for a stranger, and for a learner the rail with its pages.
local Account = require "app.Account"
local Homework = require "app.Homework"
local Instruments = require "app.Instruments"
local Library = require "app.Library"
local Manager = require "ui.Manager"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"
local Toasts = require "ui.Toasts"

local Root = {}

local RAIL_WIDTH = 128
local VIEW_EVENT = "ChangeViewFromHomePanel"

-- A tab's view is the name of its file in pages/.
local TABS = {
    { view = "Home", icon = Icons.Home, text = "首页" },
    { view = "Courses", icon = Icons.Course, text = "课程", needs = "isLoadILHost" },
    { view = "Scores", icon = Icons.Scores, text = "曲谱" },
    { view = "Tools", icon = Icons.Tools, text = "工具" },
    { view = "Me", icon = Icons.User, text = "我的" },
}

local root, rail, stage
local view = "Home"

--- Turns to a page. A view that this build has no page for leads home.
function Root.show(wanted)
    if not Account.isLoggedIn() then
        return
    end
    view = rail:Find(wanted .. "Tab") and wanted or "Home"
    rail:Find(view .. "Tab"):Get(Toggle).IsOn = true
    Nodes.replace(stage, require("pages." .. view)(Root.show))
end

local function frame()
    local offered = {}
    for _, tab in ipairs(TABS) do
        if not tab.needs or AppConfig.GetBool(tab.needs) then -- the courses come with the course module
            table.insert(offered, tab)
        end
    end
    local tabs = Nodes.each(offered, function(tab)
        local item = Ui.NavItem(tab.view .. "Tab", tab.icon, tab.text, tab.view == view)
        item:Get(Toggle).ValueChanged:Add(function(isOn)
            if isOn and view ~= tab.view then
                Root.show(tab.view)
            end
        end)
        return item
    end)
    rail = Ui.Column("Rail", Space.M, Ui.Column(0, Parts.logo(56)):Pad(0, 0, 0, Space.L), table.unpack(tabs))
    rail:Align(Alignment.Top):Pad(0, Space.XL):Background(Theme.Surface):Dock(Edge.Left, RAIL_WIDTH):Exclusive()
    stage = Ui.Group("Stage"):Inset(RAIL_WIDTH, 0, 0, 0)
    return Ui.Group("Frame", stage, rail):Fill()
end

local function rebuild()
    if Account.isLoggedIn() then
        Library.reload()
        Nodes.replace(root, frame())
        Root.show(view)
    else
        view = "Home"
        Nodes.replace(root, require("pages.Welcome")())
    end
end

--- The reason is given when the server has ended the login.
local function onLoginChanged(reason)
    rebuild()
    if reason then
        Toasts.say(reason)
        Manager.ForceRemovePanel("LoginPanel")
        if Account.username() then
            Manager.ShowPanel("LoginPanel")
        end
    end
end

local function onKickedOut()
    Account.forget()
    Toasts.say("你的账号已在别处登录")
end

local function onInstrumentChanged()
    if Account.isLoggedIn() then -- the first step lights its own cards, and must keep what was typed
        rebuild()
    end
end

local hasShown = false -- the first time the screens are shown is the start, which has just asked for everything

-- Back from a score or a game, the learner may have a new grade or favourite, or homework done.
local function onUncovered()
    if Library.scores then
        Library.refresh()
    end
    if hasShown then
        Homework.refresh()
    end
    hasShown = true
end

function Root.start(canvas)
    root = Ui.Group("Screens"):Fill()
    root:SetParent(canvas)
    UserHelper.Instance:checkChatConflict()
    rebuild()
    Nodes.hear(root, Account.CHANGED, onLoginChanged)
    Nodes.hear(root, "KickOut", onKickedOut)
    Nodes.hear(root, Instruments.CHANGED, onInstrumentChanged)
    Nodes.hear(root, VIEW_EVENT, Root.show)
    Nodes.behave(root, { OnEnable = onUncovered })
end

return Root
