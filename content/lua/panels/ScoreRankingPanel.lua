-- A score's ranking and chords: { scoreId }.
local Api = require "app.Api"
local Library = require "app.Library"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"
local Toasts = require "ui.Toasts"

return function(panel, data)
    local node = Parts.template("Prefabs/UIBuild/RankingPanel", panel)
    local screen = node:Get(RankingScript)
    screen.onReturnClick = panel.close
    panel.onClosed = Library.refresh

    local function fail(problem)
        panel.close()
        Toasts.say(problem)
    end

    -- From a result, the page that was played gives way to the chosen one.
    local function opener(score, way)
        return function()
            panel.close()
            if Scenes.Active.Name ~= TvSceneManager.MainScene then
                TvSceneManager.Instance:BackScene()
            end
            Library.open(score, way)
        end
    end

    local function show(score, guide)
        ScorePracticeData.Instance:Load(score.id, guide)
        screen:Init()
        screen:SetSongName(score.name, score.singer)
        screen:GetRankingList(score.id, true)
        screen.onGameClick = opener(score, { name = "StavePractice" })
        screen.onExerciseClick = opener(score, { name = "ScorePractice" })
        screen.onMupaClick = opener(score, Library.ways(score)[1])
    end

    Library.fetch(data.scoreId, function(score)
        Api.call("score/guide", { score_id = score.id }, function(_, guide)
            if Nodes.isAlive(node) then
                show(score, guide)
            end
        end, fail)
    end, fail)
    return node
end
