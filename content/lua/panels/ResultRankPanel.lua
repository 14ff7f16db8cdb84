-- The result of a graded run. In a lesson the teacher comments on it, and the lesson goes on by itself.
local Manager = require "ui.Manager"
local Results = require "ui.Results"

local LESSON_WITH_RULE = 0

local function advice(run)
    if run.errorRateFloat >= math.max(run.earlyRateFloat, run.laterRateFloat, 0.1) then
        return "错漏的音比较多。先检查琴有没有调准，再放慢速度，把每个音弹清楚。"
    elseif run.earlyRateFloat > math.max(run.laterRateFloat, 0.1) then
        return "有些音弹早了。打开节拍器，等小球落到音符上再弹。"
    elseif run.laterRateFloat > 0.1 then
        return "有些音弹晚了。眼睛先看下一个音，左手提前准备好。"
    end
    return "音和节奏都很稳，保持这个感觉就好。"
end

return function(panel)
    local node, result = Results.open(panel)
    local run = ResultData.Instance
    result.teacherGroup:Find("Help"):OnClick(function()
        Manager.ShowPanel("DialogPanel", node, { "老师的建议", advice(run), "知道了" })
    end)
    if run.resultTypeInt == LESSON_WITH_RULE then
        result:playVoiceAudio()
        if run.passed then
            result:ShowPlayNextCountdown()
        else
            result:ShowPlayAgainCountdown()
        end
    end
    return node
end
