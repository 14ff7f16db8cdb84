-- The live class room, a compiled panel: data is a class record of live_room/list, handed over once it is placed.
local Parts = require "ui.Parts"

return function(panel, data)
    local node = Parts.template("Prefabs/LiveChatRoom/LiveChatRoomPanel", panel)
    MainThread.Post(function()
        if not node.IsDestroyed then
            node:Get(LiveChatRoomPanel):RegistData(data)
        end
    end)
    return node
end
