-- Which MIDI keyboard the piano pages read: the first one plugged in, or one chosen by name.
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

local function row(name, title, isChosen, choose)
    local mark = isChosen and Ui.Icon("Mark", Icons.Check, 28, Theme.Right) or Ui.Spacer()
    return Ui.Row(name, Space.M, Ui.Label("Name", title):Grow(), mark)
        :Pad(Space.L, 0, Space.L, 0)
        :Height(72)
        :Background(Theme.Raised, Radius.M)
        :OnClick(choose)
end

local function content(update)
    local names = MidiKeys.Available()
    local chosen = MidiKeys.ChosenName
    local rows = {
        row("Automatic", "自动：第一个接入的键盘", chosen == "", function()
            MidiKeys.ChosenName = ""
            update()
        end),
    }
    for index = 0, names.Length - 1 do
        local name = names[index]
        table.insert(rows, row("Keyboard", name, chosen == name, function()
            MidiKeys.ChosenName = name
            update()
        end))
    end
    if names.Length == 0 then
        table.insert(rows, Ui.Notice("Empty", Icons.Piano, "没有找到 MIDI 键盘", "用 USB 接上电子琴或 MIDI 键盘，这里就会出现"))
    end
    return Ui.List("Keyboards", Space.S, table.unpack(rows))
end

return function(panel)
    local body = Ui.Group("Body"):Fill():Height(360)
    local function update()
        Nodes.replace(body, content(update))
    end
    update()
    -- A keyboard plugged in while the panel stands shows up within a second.
    local waited = 0
    Nodes.behave(body, {
        Update = function()
            waited = waited + Time.UnscaledDelta
            if waited >= 1 then
                waited = 0
                update()
            end
        end,
    })
    return Ui.Dialog(panel.name, "MIDI 键盘", 680, Parts.closeButton(panel), body)
end
