-- The lessons that are kept on this machine, whichever of the two downloaders fetched them.
local Json = require "app.Json"

local Downloads = { PROGRESS = "OnLessonDownloading" }

local function managers()
    return { LessonDownloadManager.Instance, CJsonFileDownloadManager.Instance }
end

--- Each has a name, a size and remove().
function Downloads.list()
    local lessons = {}
    for _, manager in ipairs(managers()) do
        local items = manager:getDownloadList()
        for index = 0, items and items.Length - 1 or -1 do
            local item = items[index]
            table.insert(lessons, {
                name = item.coursenameStr,
                size = item.sizeStr,
                remove = function() manager:deleteLesson(item.lessonId, item.courseid) end,
            })
        end
    end
    return lessons
end

function Downloads.isBusy()
    return LessonDownloadManager.Instance.isDownloading
end

function Downloads.any()
    return Downloads.isBusy() or #Downloads.list() > 0
end

--- Fetches what a lesson still lacks. However it ends, the progress event says so.
function Downloads.fetch(answer, lessonId, courseId)
    local lesson = Json.decode(CheckLessonFiles.Instance:DealLessonData(answer, lessonId))
    if not lesson.id then
        CEventManager.Instance:Send(Downloads.PROGRESS, false, -1.0)
    elseif lesson.total == 0 and lesson.zip_url == "" then
        CEventManager.Instance:Send(Downloads.PROGRESS, true, 1.0)
    else
        lesson.course_id, lesson.files = courseId or lesson.course_id, {}
        for index, url in ipairs(lesson._downloadUrlArr) do
            lesson.files[index] = { url = url, type = lesson.types[index] }
        end
        LessonDownloadManager.Instance:DownloadLessonDataSimple(Json.encode(lesson))
    end
end

return Downloads
