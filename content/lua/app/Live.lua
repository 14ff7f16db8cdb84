-- The live classes: those under way now and the replays, from live_room/list, and the room that each one opens.
local Api = require "app.Api"
local Manager = require "ui.Manager"
local Nodes = require "ui.Nodes"

local Live = {}

--- Opens a class's room. The learner enters its chat with the app's own session.
function Live.open(class)
    class.passWord = UserHelper.Instance.TOKEN
    Manager.ShowPanel("LiveChatRoomPanel", nil, class)
end

local function card(class)
    local isLive = class.isLiving
    local badge = isLive and Ui.Badge("State", "正在直播", Theme.Wrong) or Ui.Badge("State", "回放", Theme.Sky)
    local hint = (class.teacher ~= "" and class.teacher .. " · " or "") .. (isLive and "进来和同学们一起上课" or "看回放和当时的聊天")
    return Ui.Tile("Class" .. class.id, Ui.IconTile("Icon", isLive and "radio" or "history", isLive and Theme.Wrong or Theme.Sky, 64),
        class.lessonName, hint, badge)
        :Pad(Space.M, 12)
        :OnClick(function() Live.open(class) end)
end

--- The home page's section of live classes; it fills itself once the server has answered, and stays out of sight
--- while there are none.
function Live.section()
    local holder = Ui.Column("Classes", Space.S)
    local section = Ui.Column("Live", Space.XS,
        Ui.Row("Heading", 0, Ui.Label("Title", "直播课", TextStyle.Title):Grow()):Height(Theme.TouchTarget), holder)
    section.Active = false
    Api.call("live_room/list", {}, function(data)
        if not Nodes.isAlive(holder) or not data.classes or #data.classes == 0 then
            return
        end
        for _, class in ipairs(data.classes) do
            card(class):SetParent(holder)
        end
        section.Active = true
    end, function() end)
    return section
end

return Live
