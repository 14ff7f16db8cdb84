-- The diploma of the course whose last lesson was just finished, from the lesson that was open.
return function(panel)
    local course = LessonData.Instance.courseData
    local nickname = UserHelper.Instance:getUserName()
    local name = nickname ~= "" and nickname or "同学"
    local day = course.graduated_at > 0 and os.date("%Y年%m月%d日", course.graduated_at) or os.date("%Y年%m月%d日")
    local count = course.lessons_count > 0 and string.format("全部 %d 节课", course.lessons_count) or "全部课程"
    local number
    if course.certificate_no ~= "" then
        number = Ui.Row(0, Ui.Label("Number", "证书编号 " .. course.certificate_no, TextStyle.Caption)):Align(Alignment.Center)
    end
    return Ui.Dialog(
        panel.name,
        "结业证书",
        Ui.Row(0, Ui.Cover("Medal", Icons.Medal, Theme.Sunset, 140)):Align(Alignment.Center),
        Ui.Message(string.format("%s 学完了《%s》的%s，\n于 %s 结业。", name, course.courseName, count, day)),
        number,
        Ui.Actions(Ui.Button("Ok", "太棒了"):OnClick(panel.close))
    )
end
