-- The courses: the course module's bar, which opens on the required courses and has the home page as its first tab.
local Nodes = require "ui.Nodes"

local COURSES = "HomeTabbarPanel"

local Courses = {}

--- Whether this build has the course module to hold the bar.
function Courses.isOffered()
    return AppConfig.GetBool("isLoadILHost")
end

--- The bar in a page of its own. On the home screen it turns at once to its home tab.
function Courses.page(onHomeTab)
    -- The course module registers its panels once the scripts have started.
    local host = Ui.Group("CourseHome"):Fill()
    -- The course list's introduction film, as the server's configuration names it.
    ApplicationData.Instance.introduceStandardCourseVideoUrl = AppConfig.GetStr("introduceStandardCourseVideoUrl")
    local isOpen = false
    return Nodes.behave(host, {
        OnEnable = function()
            MainThread.Post(function()
                if not isOpen and Nodes.isAlive(host) and UIManage.IsRegistered(COURSES) then
                    isOpen = true
                    if onHomeTab then
                        UIManage.OpenObj(COURSES, "parent", host, "tab", "homePage")
                    else
                        UIManage.OpenObj(COURSES, "parent", host)
                    end
                end
            end)
        end,
    })
end

return setmetatable(Courses, {
    __call = function()
        return Courses.page(false)
    end,
})
