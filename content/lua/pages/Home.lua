-- The home page: the banner, the first tools and the scores to practise next. Where the courses are offered, home is
-- the course bar, whose first tab draws this page.
local Banner = require "pages.Banner"
local Courses = require "pages.Courses"
local Cards = require "ui.Cards"
local Homework = require "app.Homework"
local Live = require "app.Live"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"
local Tools = require "app.Tools"

local TOOLS_SHOWN = 4
local SCORES_SHOWN = 6

local function toolSection(show)
    local tools = Tools.available()
    if #tools == 0 then
        return nil
    end
    local cards = Nodes.each({ table.unpack(tools, 1, TOOLS_SHOWN) }, function(tool) return Cards.tool(tool, 64) end)
    local more = #tools > TOOLS_SHOWN and Parts.link("AllTools", "全部", function() show("Tools") end) or nil
    return Parts.section("Tools", "工具", Ui.Grid("Grid", TOOLS_SHOWN, 104, Space.L, cards), more)
end

-- Easiest first, as they come, but those that the learner has mastered go last.
local function recommended(scores)
    local open, mastered = {}, {}
    for _, score in ipairs(scores) do
        table.insert(score.is_mastered and mastered or open, score)
    end
    table.move(mastered, 1, #mastered, #open + 1, open)
    return { table.unpack(open, 1, SCORES_SHOWN) }
end

local function classic(show)
    local all = Parts.link("AllScores", "全部", function() show("Scores") end)
    return Parts.page(
        "HomePage",
        "今天练点什么？",
        { Cards.instrumentButton() },
        Banner(),
        toolSection(show),
        Live.section(),
        Homework.section(),
        Parts.section("Recommended", "曲谱", (Cards.scores(recommended)), all)
    )
end

local COURSES = "HomeTabbarPanel"
local shown -- the rail's way to turn to a page

--- The home tab of the course bar: the scripts draw the home page into the panel that the bar opens below itself.
HomePagePanel = {}

function HomePagePanel.OnShow()
    local root, bar = HomePagePanel.root, UIManage.GetCurrUIObj(COURSES)
    if not Nodes.isAlive(root) or not bar or not shown then
        return
    end
    root:SetParent(bar.ContentParent)
    root:Fill()
    Nodes.replace(root, classic(shown))
end

return function(show)
    shown = show
    if Courses.isOffered() then
        return Courses.page(true)
    end
    return classic(show)
end
