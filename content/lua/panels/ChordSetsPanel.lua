-- Chooses the chords for the chord practice.
local ChordSets = require "app.ChordSets"
local Instruments = require "app.Instruments"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

return function(panel)
    local instrument = Instruments.current()
    local rows = Nodes.each(ChordSets.of(instrument), function(set, index)
        local hint = table.concat(set.chords, " → ")
        local entry = { name = "Set" .. index, icon = Icons.Chords, color = Theme.Sky, title = set.title, hint = hint }
        return Parts.entry(entry, function()
            panel.close()
            ChordPractice.SetPracticeData(ChordSets.material(instrument, set))
            TvSceneManager.Instance:Open("ChordPracticeScene")
        end):Tinted(Theme.Raised)
    end)
    return Ui.Dialog(panel.name, "练哪一组和弦？", Parts.closeButton(panel), Ui.Column("Sets", Space.S, rows))
end
