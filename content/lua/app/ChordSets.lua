-- The groups of chords that the two chord practices offer.
local Json = require "app.Json"

local ChordSets = {}

-- A shape is its frets and its fingers as a chart shows them: the lowest string first, and x for a muted one.
local BOOKS = {
    guitar = {
        tuning = { 64, 59, 55, 50, 45, 40 },
        shapes = {
            A = "x02220 001230", Am = "x02210 002310", C = "x32010 032010", D = "xx0232 000132",
            Dm = "xx0231 000231", E = "022100 023100", Em = "022000 023000", F = "133211 134211",
            G = "320003 210003",
        },
        sets = {
            { title = "第一次换和弦", chords = { "Em", "Am" } },
            { title = "G 调常用和弦", chords = { "G", "Em", "C", "D" } },
            { title = "A 调三和弦", chords = { "A", "D", "E" } },
            { title = "小调色彩", chords = { "Am", "Dm", "E" } },
            { title = "挑战大横按", chords = { "C", "G", "Am", "F" } },
        },
    },
    ukulele = {
        tuning = { 69, 64, 60, 67 },
        shapes = {
            Am = "2000 2000", C = "0003 0003", D = "2220 1230", Dm = "2210 2310", E7 = "1202 1203",
            Em = "0432 0321", F = "2010 2010", G = "0232 0132", G7 = "0212 0213",
        },
        sets = {
            { title = "第一次换和弦", chords = { "C", "Am" } },
            { title = "C 调三和弦", chords = { "C", "F", "G7" } },
            { title = "流行四和弦", chords = { "C", "G", "Am", "F" } },
            { title = "小调色彩", chords = { "Am", "Dm", "E7" } },
            { title = "G 调常用和弦", chords = { "G", "Em", "C", "D" } },
        },
    },
}

local MUTED = -1
local TEMPO = 70
local ROUNDS = 6 -- a chord must be right in over 80 % of them, which allows one miss

-- The app counts from string 1, the highest.
local function byString(digits)
    local numbers = {}
    for digit in digits:reverse():gmatch(".") do
        table.insert(numbers, tonumber(digit) or MUTED)
    end
    return numbers
end

local function chordsOf(book, set)
    local chords = {}
    for index, name in ipairs(set.chords) do
        local frets, fingers = book.shapes[name]:match("(%S+) (%S+)")
        chords[index] = { name = name, base_fret = 1, frets = byString(frets), fingers = byString(fingers) }
    end
    return chords
end

function ChordSets.of(instrument)
    return BOOKS[instrument.key].sets
end

-- A set as a lesson's chord material.
local function group(instrument, set)
    local book = BOOKS[instrument.key]
    return Json.encode {
        type = "chord_group",
        instrument_type = instrument.key,
        tuning_method = { values = book.tuning },
        chords = chordsOf(book, set),
    }
end

--- The practice that waits for each chord.
function ChordSets.practise(instrument, set)
    ChordPractice.SetPracticeData(group(instrument, set))
    TvSceneManager.Instance:Open("ChordPracticeScene")
end

--- As many chords of the set as can be played in a minute, one after the other.
function ChordSets.trial(instrument, set)
    ChordGameData.Choose(group(instrument, set))
    TvSceneManager.Instance:Open("ChordGameScene")
end

--- The practice with one chord to a bar.
function ChordSets.practiseInTime(instrument, set)
    local book = BOOKS[instrument.key]
    local exercise = Json.encode {
        chords = chordsOf(book, set),
        tune_arr = book.tuning,
        describe = set.title,
        show_chord = true,
        numerator = 4,
        denominator = 4,
        tap_tempo = TEMPO,
        ["repeat"] = ROUNDS,
    }
    TvSceneManager.Instance:Open("ChordPracticeRhythm", { json_data = exercise })
end

return ChordSets
