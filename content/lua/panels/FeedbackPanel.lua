-- Asks whether all is well, and offers the logs to a learner for whom it is not.
return function(panel)
    local function shareLog()
        panel.close()
        FileTools.ShareLog()
    end
    return Ui.Dialog(
        panel.name,
        "用得还顺手吗？",
        Ui.Message("如果遇到了问题，可以把日志打包发给帮你的人。"),
        Ui.Actions(
            Ui.Button("ShareLog", "分享日志", ButtonStyle.Secondary):OnClick(shareLog),
            Ui.Button("Fine", "一切都好"):OnClick(panel.close)
        )
    )
end
