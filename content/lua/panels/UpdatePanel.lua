-- Offers a newer version of the app.
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

return function(panel)
    -- The component only hides its node, and a forced update cannot be dismissed at all.
    local node = Parts.template(UpdatePanel.TemplatePath, panel)
    return Nodes.behave(node, {
        OnDisable = function()
            if not node.Active then
                panel.close()
            end
        end,
    })
end
