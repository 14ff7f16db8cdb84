-- The instruments that can be studied, and which one is.
local Instruments = { CHANGED = "ChangeInstruments" }

-- `type` is the InstrumentType. `flag` tells the numbered page which marks to show. Drums have no tuner, and their
-- scores open on the drum pages rather than the numbered one.
local ALL = {
    { type = 0, key = "guitar", name = "吉他", isFretted = true, tuner = "TunerScene" },
    { type = 1, key = "ukulele", name = "尤克里里", isFretted = true, tuner = "TunerScene" },
    { type = 2, key = "kalimba", name = "卡林巴", tuner = "KalimbaTunerScene" },
    { type = 3, key = "djembe", name = "鼓", isDrum = true },
    { type = 4, key = "piano", name = "钢琴", isPiano = true },
    { type = 9, key = "guzheng", name = "古筝", tuner = "GuzhengTunerScene", flag = "is_guzheng" },
    { type = 10, key = "ocarina", name = "陶笛", flag = "is_taodi" },
    { type = 11, key = "vocal", name = "声乐", flag = "is_shengyue" },
}

local app = ApplicationData.Instance

function Instruments.ofType(type)
    for _, instrument in ipairs(ALL) do
        if instrument.type == type then
            return instrument
        end
    end
end

function Instruments.ofKey(key)
    for _, instrument in ipairs(ALL) do
        if instrument.key == key then
            return instrument
        end
    end
end

function Instruments.current()
    return Instruments.ofType(app.instrumentTypeInt) or ALL[1]
end

--- Those that the server lists and whose scores this build can show.
function Instruments.offered()
    local offered = {}
    for _, instrument in ipairs(ALL) do
        local hasPage = instrument.isFretted
            or (instrument.isPiano and Scenes.Exists("MusicalNotationScene"))
            or (instrument.isDrum and (Scenes.Exists("DrumGameScene") or Scenes.Exists("DrumStaveScene")))
            or (not instrument.isPiano and not instrument.isDrum and Scenes.Exists("NumberedScoreScene"))
        if hasPage and app.instrumentsShowList:Contains(instrument.type) then
            table.insert(offered, instrument)
        end
    end
    return offered
end

function Instruments.isOffered(wanted)
    for _, instrument in ipairs(Instruments.offered()) do
        if instrument == wanted then
            return true
        end
    end
    return false
end

function Instruments.choose(instrument)
    if app.instrumentTypeInt ~= instrument.type then
        app.instrumentTypeInt = instrument.type
        CEventManager.Instance:Send(Instruments.CHANGED)
    end
end

return Instruments
