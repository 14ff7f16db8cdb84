-- The result of a free run, with a way to the ranking. With { isFormMultiSence = "1" } the score has no ranking.
local Manager = require "ui.Manager"
local Results = require "ui.Results"

return function(panel, data)
    local node, result = Results.open(panel)
    local run, extras = ResultData.Instance, node:Find("Buttons/Extras")
    if run.hasRecordVideo then
        extras:Holding(Ui.Button("Save", "保存作品", ButtonStyle.Secondary, Icons.Video):OnClick(function()
            run.playNextButtonCallback:Invoke()
        end))
    end
    if data and data.isFormMultiSence == "1" then
        result.rankparentTrans.Active = false
    else
        extras:Holding(Ui.Button("Ranking", "排行榜", ButtonStyle.Secondary, Icons.Trophy):OnClick(function()
            Manager.ShowPanel("ScoreRankingPanel", node, { scoreId = run.scoreId })
        end))
    end
    return node
end
