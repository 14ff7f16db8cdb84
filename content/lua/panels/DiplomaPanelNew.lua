-- The diploma of a course that the learner has finished: { graduation data }.
return function(panel, data)
    local diploma = data and data[1] or {}
    local name = diploma.nickname ~= "" and diploma.nickname or "同学"
    return Ui.Dialog(
        panel.name,
        "结业证书",
        Ui.Row(0, Ui.Cover("Medal", Icons.Medal, Theme.Sunset, 140)):Align(Alignment.Center),
        Ui.Message(string.format("%s 学完了《%s》的全部 %s 节课。", name, diploma.course_name or "", tostring(diploma.lesson_count or ""))),
        Ui.Actions(Ui.Button("Ok", "太棒了"):OnClick(panel.close))
    )
end
