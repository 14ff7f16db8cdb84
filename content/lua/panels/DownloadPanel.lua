-- The download under way, and the lessons that are kept on this machine.
local Downloads = require "app.Downloads"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"

local function row(name, ...)
    return Ui.Row(name, Space.M, ...):Pad(Space.L, 0, Space.S, 0):Height(72):Background(Theme.Raised, Radius.M)
end

local function running()
    local manager = LessonDownloadManager.Instance
    local bar = Ui.ProgressBar("Progress", manager.allProgress):Tinted(Theme.Surface):Width(200)
    local cancel = Ui.IconButton("Cancel", Icons.Close, ButtonStyle.Quiet):OnClick(function() manager:Cancel() end)
    Nodes.hear(bar, Downloads.PROGRESS, function(_, progress) bar:Get(ProgressBar).Value = progress end)
    return row("Running", Ui.Label("Name", manager.lessonName):Grow(), bar, cancel)
end

local function content(update)
    if not Downloads.any() then
        return Ui.Notice("Empty", Icons.Download, "还没有下载", "下载过的课程没有网络也能学"):Fill()
    end
    local rows = Nodes.each(Downloads.list(), function(lesson)
        local remove = Ui.IconButton("Remove", Icons.Delete, ButtonStyle.Quiet):OnClick(function()
            lesson.remove()
            update()
        end)
        local size = Ui.Label("Size", lesson.size, TextStyle.Caption)
        return row("Lesson", Ui.Label("Name", lesson.name):Grow(), size, remove)
    end)
    return Ui.List("Lessons", Space.S, Downloads.isBusy() and running() or nil, table.unpack(rows))
end

return function(panel)
    local body = Ui.Group("Body"):Fill():Height(320)
    local function update()
        Nodes.replace(body, content(update))
    end
    update()
    Nodes.hear(body, Downloads.PROGRESS, function(isFinished, progress)
        if isFinished or progress < 0 then
            update()
        end
    end)
    return Ui.Dialog(panel.name, "下载管理", 680, Parts.closeButton(panel), body)
end
