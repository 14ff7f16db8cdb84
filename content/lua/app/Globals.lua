-- What compiled code calls or reads by name.
require "app.AnswerModule"
local Downloads = require "app.Downloads"
local Instruments = require "app.Instruments"
local Nodes = require "ui.Nodes"
local Toasts = require "ui.Toasts"
local Tools = require "app.Tools"

local function afterClosing(sceneName, callback)
    local function onUnloaded(scene)
        if scene.Name == sceneName then
            Scenes.remove_Unloaded(onUnloaded)
            MainThread.Post(callback) -- by then the scene below is switched on again
        end
    end
    Scenes.add_Unloaded(onUnloaded)
end

--- Whether the chosen instrument has a tuner to open.
function lua_HasTuner()
    return Instruments.current().tuner ~= nil
end

--- Lessons wait for the callback, so it comes even when there is no tuner to open. Guitar and ukulele tune in the
--- tuner game, with the request's fields; the other instruments open their tuner pages.
function lua_OpenTuner(request)
    local callback = request and request.callback
    if Instruments.current().tuner == "TunerScene" then
        local parent = request and Nodes.isAlive(request.parent) and request.parent or Nodes.topCanvas()
        GWait1004_TunerGame.OpenAlone(
            parent,
            request and request.isToolsOpen or false,
            request and request.alone or false,
            request and request.isShowSkipBtn or false,
            request and request.isRequestTunerData or false,
            callback
        )
        return
    end
    local scene = Tools.openTuner()
    if not scene then
        Toasts.say("这件乐器不需要调音")
    end
    if callback and scene then
        afterClosing(scene, callback)
    elseif callback then
        callback()
    end
end

--- A course of another instrument is about to open: take that instrument, as the picker does, and say so.
function lua_ChooseInstrument(request)
    local instrument = Instruments.ofKey(request.key)
    if instrument == nil or instrument == Instruments.current() or not Instruments.isOffered(instrument) then
        return
    end
    Instruments.choose(instrument)
    Toasts.say(("这门课学%s，已换成%s"):format(instrument.name, instrument.name))
end

function lua_CheckLessonFileStatus(request)
    Downloads.fetch(request.dataStr, request.lessonId, request.courseId)
end

--- Whether the required courses are in sight, as the course list asks when it opens and when a course closes.
function checkIsOpen_requiredCourse()
    local list = UIManage.GetCurrUIObj("CourseListPanel")
    return list ~= nil and list:m_isOpen()
end

--- The course list has fresh progress: the lists kept for the tabs are out of date.
function course_standard2_remove()
    for _, name in ipairs({ "HomeTabbarPanel", "StandardCoursePanel" }) do
        local panel = UIManage.GetCurrUIObj(name)
        if panel then
            panel.standardCourseJsonCacheDic:Clear()
        end
    end
end
