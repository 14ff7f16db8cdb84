-- The homework of the lessons, from home_work/list: one card for each game, which opens the homework scene.
local Api = require "app.Api"
local Nodes = require "ui.Nodes"

local Homework = {}

function Homework.open(work)
    TvSceneManager.Instance:Open("LoadResourceScene", {
        redirect = "HomeWorkScene", lessonId = work.lessonId, materialIndex = work.materialIndex,
        materialId = work.materialId, gameType = work.gameType, type = work.type, jsonData = work.jsonData,
    })
end

--- A game of the homework as a card; a tap runs `onOpen`, or opens the game.
function Homework.card(work, onOpen)
    local badge = work.done and Ui.Badge("State", "已完成", Theme.Right) or Ui.Badge("State", "待完成", Theme.Gold)
    -- Game 1 is the listening practice; the others are sung.
    local icon = work.gameType == "1" and "headphones" or "mic-vocal"
    return Ui.Tile("Homework" .. work.materialId, Ui.IconTile("Icon", icon, work.done and Theme.Right or Theme.Gold, 64),
        work.name, work.lessonName, badge)
        :Pad(Space.M, 12)
        :OnClick(function()
            if onOpen then
                onOpen()
            end
            Homework.open(work)
        end)
end

--- Asks for the homework, of one lesson or of all; `onWorks` gets its games, `onFailure` a message.
function Homework.fetch(lessonId, onWorks, onFailure)
    Api.call("home_work/list", lessonId and { lesson_id = lessonId } or {}, function(data)
        onWorks(data.home_work or {})
    end, onFailure)
end

-- The home sections alive, each with the way it fills itself.
local sections = {}

--- The home page's homework section; it fills itself once the server has answered, and stays out of sight without any.
function Homework.section()
    local holder = Ui.Column("Works", Space.S)
    local section = Ui.Column("Homework", Space.XS,
        Ui.Row("Heading", 0, Ui.Label("Title", "课后作业", TextStyle.Title):Grow()):Height(Theme.TouchTarget), holder)
    section.Active = false
    local function fill()
        Homework.fetch(nil, function(works)
            if not Nodes.isAlive(holder) then
                return
            end
            local children = holder.Children
            for index = 0, children.Length - 1 do
                Nodes.remove(children[index])
            end
            for _, work in ipairs(works) do
                Homework.card(work):SetParent(holder)
            end
            section.Active = #works > 0
        end, function() end)
    end
    sections[section] = fill
    fill()
    return section
end

--- Back from a game, a piece of homework may be done: the sections in sight ask again. A failed request keeps
--- what they show.
function Homework.refresh()
    for section, fill in pairs(sections) do
        if Nodes.isAlive(section) then
            fill()
        else
            sections[section] = nil
        end
    end
end

return Homework
