-- The teachers of a course, to take another's version of it: { teacher entry, course index, callback, 1 }.
local Api = require "app.Api"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

local TILE = 200

return function(panel, data)
    local entry, callback = data[1], data[3]
    local chosen = entry and entry.id or ""
    local users = entry and entry.users
    local tiles = {}
    for index = 0, users and users.Count - 1 or -1 do
        local user = users[index]
        local courseId = user:Text("course_id")
        local isChosen = courseId == tostring(chosen)
        local tile = Ui.Column("Teacher" .. index, Space.S,
            Parts.picture("Avatar", user:Text("avatar_url"), 120, Radius.Full),
            Ui.Label("Name", user:Text("name"), TextStyle.Heading),
            Ui.Label("State", isChosen and "正在学" or "换这位", TextStyle.Caption))
            :Align(Alignment.Center):Pad(Space.M):Width(TILE)
            :Background(isChosen and Theme.Raised or Theme.Surface, Radius.L)
        if not isChosen then
            tile:OnClick(function()
                Api.call("course/choose_teacher", { course_id = courseId }, function()
                    if callback then
                        callback()
                    end
                    panel.close()
                end)
            end)
        end
        table.insert(tiles, tile)
    end
    return Ui.Dialog(
        panel.name,
        "选择老师",
        Ui.Message("每位老师讲法不同，换老师后从他的课开始学。"),
        Ui.Row("Teachers", Space.L, table.unpack(tiles)):Align(Alignment.Center),
        Ui.Actions(Ui.Button("Close", "关闭", ButtonStyle.Secondary):OnClick(panel.close))
    )
end
