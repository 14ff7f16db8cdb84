-- The teacher of the lesson, and how to reach them: the teacher's record (nickname, wechat_id).
return function(panel, teacher)
    local name = teacher and teacher.nickname ~= "" and teacher.nickname or "你的老师"
    local wechat = teacher and teacher.wechat_id ~= "" and ("微信号：" .. teacher.wechat_id) or "在课程里留言，老师会尽快回复你"
    return Ui.Dialog(
        panel.name,
        "向" .. name .. "求助",
        Ui.Message("遇到不会的地方？把问题告诉老师吧。\n" .. wechat),
        Ui.Actions(Ui.Button("Right", "知道了"):OnClick(panel.close))
    )
end
