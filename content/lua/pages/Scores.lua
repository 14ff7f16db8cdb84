-- The score library.
local Cards = require "ui.Cards"
local Library = require "app.Library"
local Parts = require "ui.Parts"

local FAVOURITES = #Library.LEVELS + 1

return function()
    local tab = 0 -- 0 for all, then one for each difficulty, then the favourites

    local function pick(scores)
        local picked = {}
        for _, score in ipairs(scores) do
            if tab == 0 or tab == score.diff or tab == FAVOURITES and score.is_favorite then
                table.insert(picked, score)
            end
        end
        return picked
    end

    local function empty()
        local notice = tab == FAVOURITES and Ui.Notice("Empty", Icons.Heart, "还没有收藏", "点一下曲谱上的爱心，它就会出现在这里")
            or Ui.Notice("Empty", Icons.Music, "这里还没有曲谱", "看看别的难度吧")
        return notice:Height(440)
    end

    local scores, update = Cards.scores(pick, empty)
    local names = { "全部", table.unpack(Library.LEVELS) }
    table.insert(names, "收藏")
    local tabs = Ui.Tabs("Filter", names):Tinted(Theme.Surface)
    tabs:Get(ToggleGroup).SelectionChanged:Add(function(index)
        tab = index
        update()
    end)
    return Parts.page("ScoresPage", "曲谱", { tabs, Cards.instrumentButton() }, scores)
end
