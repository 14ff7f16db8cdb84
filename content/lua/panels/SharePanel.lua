-- Shares what its opener has set in the SharePanel class, and closes once that has ended.
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

return function(panel)
    return Nodes.hear(Parts.template("Prefabs/UIBuild/SharePanel", panel), "onShared", panel.close)
end
