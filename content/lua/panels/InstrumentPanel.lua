-- Changes the instrument.
local Cards = require "ui.Cards"
local Parts = require "ui.Parts"

return function(panel)
    local dialog = Ui.Dialog(panel.name, "想练哪件乐器？", Parts.closeButton(panel), Cards.instruments(panel.close))
    dialog:Find("view"):Gap(Space.L):Hugging():AtLeast(480)
    return dialog
end
