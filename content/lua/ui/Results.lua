-- The compiled result panel, as both result scripts open it.
local Parts = require "ui.Parts"

local Results = {}

--- Gives the node and its ResultPanle. Escape does what the close button does, where there is one.
function Results.open(panel)
    local node = Parts.template("Prefabs/UIBuild/ResultRankPanel", panel)
    local result = node:Get(ResultPanle)
    result.closeBtn:OnClick(panel.close)
    node:OnBack(function()
        if result.closeBtn.Active then
            result:Clicclose()
        end
        panel.close()
    end)
    return node, result
end

return Results
