-- The tools, and how each one is opened.
local ChordSets = require "app.ChordSets"
local Instruments = require "app.Instruments"
local Manager = require "ui.Manager"

local Tools = {}

local function openScene(tool)
    TvSceneManager.Instance:Open(tool.scene, tool.parameters or {})
end

local function chordLibrary(mode)
    return function(tool)
        ChordLibraryScene.openType = ChordLibraryScene.ChordLibraryType[mode]
        openScene(tool)
    end
end

local function withChordSet(practise)
    return function()
        Manager.ShowPanel("ChordSetsPanel", nil, practise)
    end
end

local function tuner(instrument)
    return {
        name = "Tuner", icon = Icons.Tuner, color = Theme.Right, title = "调音器", hint = "把每个音调准",
        scene = instrument.tuner, parameters = { instrument_type = instrument.key, alone = "1" },
    }
end

local METRONOME = {
    name = "Metronome", icon = Icons.Metronome, color = Theme.Gold, title = "节拍器", hint = "稳住速度",
    scene = "Metronome",
}

-- A teacher's: records the script of a lesson over its video, and sends it live to the class.
local RECORDER = {
    name = "Recorder", icon = "clapperboard", color = Theme.Wrong, title = "录课", hint = "为课程录脚本",
    scene = "BITTeacher", parameters = { lessonId = "2001" },
}

-- A teacher's: finds where the beats of a score fall in its demonstration video.
local DEMO_EDITOR = {
    name = "DemoEditor", icon = "audio-waveform", color = Theme.Sky, title = "对齐节拍", hint = "视频对齐谱子",
    scene = "BITDemoEditor",
}

local FOR_FRETS = {
    {
        name = "ChordLibrary", icon = Icons.Chords, color = Theme.Sky, title = "和弦库", hint = "指法与手型",
        scene = "ChordLibraryScene", open = chordLibrary("ChordLibrary"),
    },
    {
        name = "Fingerboard", icon = Icons.Hand, color = Theme.Wrong, title = "模拟指板", hint = "没有琴也能练",
        scene = "ChordLibraryScene", open = chordLibrary("Virtualfingerboard"),
    },
    {
        name = "ReverseLookup", icon = Icons.Search, color = Theme.Glow, title = "和弦反查", hint = "按出指法，查名字",
        scene = "ChordLibraryScene", open = chordLibrary("ChordEgging"),
    },
    {
        name = "ChordPractice", icon = Icons.Repeat, color = Theme.Right, title = "和弦练习", hint = "弹对再换下一个",
        scene = "ChordPracticeScene", open = withChordSet(ChordSets.practise),
    },
    {
        name = "ChordRhythm", icon = Icons.Timer, color = Theme.Gold, title = "跟拍换和弦", hint = "每小节换一次",
        scene = "ChordPracticeRhythm", open = withChordSet(ChordSets.practiseInTime),
    },
}

local function exists(tool)
    return tool.scene ~= nil and Scenes.Exists(tool.scene)
end

--- The tools for the chosen instrument whose scenes this build has.
function Tools.available()
    local instrument, available = Instruments.current(), {}
    local all = { tuner(instrument), METRONOME, table.unpack(instrument.isFretted and FOR_FRETS or {}) }
    table.insert(all, RECORDER)
    table.insert(all, DEMO_EDITOR)
    for _, tool in ipairs(all) do
        if exists(tool) then
            table.insert(available, tool)
        end
    end
    return available
end

function Tools.open(tool)
    (tool.open or openScene)(tool)
end

--- Opens the chosen instrument's tuner and gives its scene's name; nil if it has none.
function Tools.openTuner()
    local tool = tuner(Instruments.current())
    if exists(tool) then
        openScene(tool)
        return tool.scene
    end
end

return Tools
