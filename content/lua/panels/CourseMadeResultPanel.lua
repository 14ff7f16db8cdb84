-- The end of an evaluation lesson: { jsData = the whole answer of the evaluation report }.
return function(panel, data)
    local answer = JSON.ParseOrNull(data and data.jsData or "")
    local lesson = answer ~= nil and answer:Int("error", -1) == 0 and "done" or ""
    return Ui.Dialog(
        panel.name,
        "测评完成",
        Ui.Message(lesson ~= "" and "你的测评结果已经记下，老师会据此为你安排课程。" or "测评已完成。"),
        Ui.Actions(Ui.Button("Right", "好的"):OnClick(panel.close))
    )
end
