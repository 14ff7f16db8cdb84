-- The scores of the chosen instrument with the learner's standing, and the ways to practise one.
local Api = require "app.Api"
local Instruments = require "app.Instruments"

-- `scores` is nil until they have arrived, and `problem` then says why they have not.
local Library = { CHANGED = "LibraryChanged", LEVELS = { "入门", "进阶", "挑战" } }

local FRETTED_WAYS = {
    { name = "MultiScoreSence", icon = Icons.Book, color = Theme.Glow, title = "打开曲谱", hint = "看谱、听示范、跟伴奏弹唱" },
    { name = "StavePractice", icon = Icons.Target, color = Theme.Right, title = "跟谱练习", hint = "边弹边听，每一拍都有评分" },
    { name = "ScorePractice", icon = "list-checks", color = Theme.Gold, title = "分步练习", hint = "先练和弦与节奏，再连成整首" },
    { name = "StaveVertical", icon = "scroll-text", color = Theme.Sky, title = "竖版曲谱", hint = "像纸质谱一样，一行行往下看" },
}

local NUMBERED_WAYS = {
    { name = "NumberedScoreScene", icon = Icons.Book, color = Theme.Glow, title = "打开曲谱", hint = "看简谱、听示范、跟着练" },
}

local PIANO_WAYS = {
    { name = "MusicalNotationScene", icon = Icons.Piano, color = Theme.Right, title = "五线谱练习", hint = "左右手分谱，每一拍都有评分" },
    { name = "WaterfallFlowScene", icon = Icons.Game, color = Theme.Gold, title = "瀑布流", hint = "音块落到琴键上时弹下去" },
}

-- A drum score's `show_type` tells the kit's scores from the hand drum's, as a lesson material's does.
local DRUM_WAYS = {
    { name = "DrumGameScene", icon = Icons.Drum, color = Theme.Gold, title = "跟着敲", hint = "鼓点到线时敲下去", showType = 2 },
    { name = "DrumStaveScene", icon = Icons.Book, color = Theme.Glow, title = "打开鼓谱", hint = "看谱、听伴奏、跟着拍", showType = 3 },
}

local lastAnswer, lastRequest

local function publish(scores, answer, problem)
    Library.scores, lastAnswer, Library.problem = scores, answer, problem
    CEventManager.Instance:Send(Library.CHANGED)
end

--- Asks the server again. What is on show stays unless the answer differs.
function Library.refresh()
    local request = { instrument_type = Instruments.current().type }
    lastRequest = request
    Api.call("library/scores", request, function(data, answer)
        if request == lastRequest and answer ~= lastAnswer then
            publish(data.scores, answer)
        end
    end, function(problem)
        if request == lastRequest and not Library.scores then
            publish(nil, nil, problem)
        end
    end)
end

--- Starts afresh, for another learner or instrument.
function Library.reload()
    publish(nil)
    Library.refresh()
end

function Library.fetch(id, onScore, onFailure)
    Api.call("score/" .. (math.tointeger(tonumber(id)) or 0), nil, function(data)
        onScore(data.score)
    end, onFailure)
end

function Library.toggleFavourite(score, onDone)
    Api.call("favor/click", { score_id = score.id }, function(data)
        score.is_favorite = data.is_favorite
        onDone()
        Library.refresh()
    end)
end

--- The ways into a score whose scenes this build has. A way's name is that of its scene.
function Library.ways(score)
    local ways = {}
    local instrument = Instruments.ofType(score.instrument_type)
    local all = instrument.isFretted and FRETTED_WAYS
        or instrument.isPiano and PIANO_WAYS
        or instrument.isDrum and DRUM_WAYS
        or NUMBERED_WAYS
    for _, way in ipairs(all) do
        if Scenes.Exists(way.name) and (way.showType == nil or way.showType == score.show_type) then
            table.insert(ways, way)
        end
    end
    return ways
end

function Library.open(score, way)
    local instrument = Instruments.ofType(score.instrument_type)
    local parameters = { redirect = way.name, scoreId = score.id }
    if instrument.flag then
        parameters[instrument.flag] = "1"
    end
    -- The drum pages load a score only for a practice, which here is the score itself.
    if instrument.isDrum then
        parameters.practiceId = score.id
    end
    Instruments.choose(instrument)
    TvSceneManager.Instance:Open(TvSceneManager.LoaderScene, parameters)
end

return Library
