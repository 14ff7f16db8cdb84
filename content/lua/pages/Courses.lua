-- The courses: the course module's bar, which opens on the required courses and has the home page as its first tab.
local Nodes = require "ui.Nodes"

local COURSES = "HomeTabbarPanel"

return function()
    -- The course module registers its panels once the scripts have started.
    local host = Ui.Group("CourseHome"):Fill()
    local isOpen = false
    return Nodes.behave(host, {
        OnEnable = function()
            MainThread.Post(function()
                if not isOpen and Nodes.isAlive(host) and UIManage.IsRegistered(COURSES) then
                    isOpen = true
                    UIManage.OpenObj(COURSES, "parent", host)
                end
            end)
        end,
    })
end
