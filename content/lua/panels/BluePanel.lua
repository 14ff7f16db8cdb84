-- Finds and connects the LED ukulele.
local Parts = require "ui.Parts"

return function(panel)
    return Parts.template("Prefabs/UIBuild/BluePanel", panel)
end
