-- The homework of one lesson, from its card in the course: { lesson id, false, is combined, course id }.
local Homework = require "app.Homework"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

local function works(list, panel)
    if #list == 0 then
        return Ui.Notice("Empty", Icons.Book, "这节课没有课后练习", "学完别的课再来看看吧"):Height(200)
    end
    -- The game scene opens over the course; the list is asked for again the next time, with what is done by then.
    -- A lesson has a few games at most, so they stand in one column.
    return Ui.Column("Works", Space.S, table.unpack(Nodes.each(list, function(work)
        return Homework.card(work, panel.close)
    end)))
end

return function(panel, data)
    local lessonId = data and data[1] and tostring(data[1]) or ""
    local body = Ui.Column("Body", 0, Ui.Label("Wait", "正在加载...", TextStyle.Caption):Align(Alignment.Center):Height(88))
    Homework.fetch(lessonId, function(list)
        if Nodes.isAlive(body) then
            Nodes.replace(body, works(list, panel))
        end
    end, function(message)
        if Nodes.isAlive(body) then
            Nodes.replace(body, Ui.Notice("Failed", Icons.Offline, "没有拿到课后练习", message):Height(200))
        end
    end)
    return Ui.Dialog(panel.name, "课后练习", 640, Parts.closeButton(panel),
        Ui.Message("唱一唱、听一听，把这节课学到的练熟。"), body)
end
