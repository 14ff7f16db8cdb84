-- Shares what its opener has set in the SharePanel class.
local Parts = require "ui.Parts"

return function(panel)
    return Parts.template("Prefabs/UIBuild/SharePanel", panel)
end
