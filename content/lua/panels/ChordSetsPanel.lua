-- Chooses a set of chords. Its data is the function of ChordSets that practises them.
local ChordSets = require "app.ChordSets"
local Instruments = require "app.Instruments"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

return function(panel, practise)
    local instrument = Instruments.current()
    local rows = Nodes.each(ChordSets.of(instrument), function(set, index)
        local hint = table.concat(set.chords, " → ")
        local entry = { name = "Set" .. index, icon = Icons.Chords, color = Theme.Sky, title = set.title, hint = hint }
        return Parts.entry(entry, function()
            panel.close()
            practise(instrument, set)
        end):Tinted(Theme.Raised)
    end)
    return Ui.Dialog(panel.name, "练哪一组和弦？", Parts.closeButton(panel), Ui.Column("Sets", Space.S, rows))
end
