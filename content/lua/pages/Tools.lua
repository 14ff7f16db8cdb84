-- All tools for the chosen instrument.
local Cards = require "ui.Cards"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"
local Tools = require "app.Tools"

return function()
    local cards = Nodes.each(Tools.available(), function(tool) return Cards.tool(tool, 96):Gap(20):Pad(Space.L) end)
    return Parts.page("ToolsPage", "工具", { Cards.instrumentButton() }, Ui.Grid("Tools", 3, 144, Space.L, cards))
end
