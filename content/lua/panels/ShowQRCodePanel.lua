-- The lesson teacher's WeChat code, to scan with a phone, and the WeChat id to copy.
local Parts = require "ui.Parts"
local Toasts = require "ui.Toasts"

local SIZE = 240

return function(panel)
    local teacher = LessonData.Instance.courseData.teacherUserData
    local name = (teacher.nickname or "") ~= "" and teacher.nickname or "你的老师"
    local wechat = teacher.wechat_id or ""
    local hasCode = (teacher.wechat_qrcode_url or "") ~= ""
    local code
    if hasCode then
        code = Parts.picture("Code", teacher.wechat_qrcode_url, SIZE)
    else
        code = Ui.Cover("Code", Icons.Message, Theme.Lagoon, 160):Rounded(Radius.M)
    end
    local how
    if hasCode then
        how = wechat ~= "" and ("用手机微信扫一扫，或搜索微信号：" .. wechat) or "用手机微信扫一扫，遇到问题随时问老师。"
    else
        how = wechat ~= "" and ("在微信里搜索微信号：" .. wechat .. "，加老师为好友。") or "在课程里留言，老师会尽快回复你。"
    end
    local copy
    if wechat ~= "" then
        copy = Ui.Button("Copy", "复制微信号", ButtonStyle.Secondary, Icons.Copy):OnClick(function()
            NativeBridgeHelper.CopyTextToClipboard(wechat)
            Toasts.say("微信号已复制")
        end)
    end
    return Ui.Dialog(
        panel.name,
        "添加" .. name .. "的微信",
        Ui.Row(0, code):Align(Alignment.Center),
        Ui.Message(how),
        Ui.Actions(copy, Ui.Button("Right", "知道了"):OnClick(panel.close))
    )
end
