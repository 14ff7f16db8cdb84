-- A score with the ways to practise it. Its data is the score's record or its id.
local Cards = require "ui.Cards"
local Library = require "app.Library"
local Manager = require "ui.Manager"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"
local Toasts = require "ui.Toasts"

local function summary(score)
    local song = score.song
    local facts = ("%s 拍/分 · %d:%02d"):format(song.tempo, song.seconds // 60, song.seconds % 60)
    if score.show_type == nil then -- a drum score has no key to play in
        facts = song.key .. " 调 · " .. facts
    end
    local texts = Ui.Column(
        "Texts",
        0,
        Ui.Row(Space.XS, Ui.Label("Title", score.name, TextStyle.Display), Cards.favouriteButton(score)),
        Ui.Label("Singer", score.singer .. " · " .. score.style, TextStyle.Caption):Height(32),
        Ui.Label("Facts", facts, TextStyle.Caption):Height(32),
        Ui.Row(Space.S, Cards.standing(score), Ui.Spacer(), Parts.link("Ranking", "排行榜", function()
            Manager.ShowPanel("ScoreRankingPanel", nil, { scoreId = score.id })
        end))
    )
    return Ui.Row("Summary", Space.L, Parts.picture("Cover", score.thumb, 144), texts:Grow())
end

return function(panel, data)
    local body = Ui.Column("Body", 0, Ui.Row(0, Ui.Spinner("Loading")):Align(Alignment.Center):Height(144))

    local function show(score)
        local ways = Nodes.each(Library.ways(score), function(way)
            return Parts.entry(way, function()
                panel.close()
                Library.open(score, way)
            end):Tinted(Theme.Raised)
        end)
        if Nodes.isAlive(body) then
            Nodes.replace(body, Ui.Column(Space.L, summary(score), Ui.Column("Ways", Space.S, ways)))
        end
    end

    if type(data) == "table" then
        show(data)
    else
        Library.fetch(data, show, function(problem)
            panel.close()
            Toasts.say(problem)
        end)
    end
    return Ui.Dialog(panel.name, nil, 640, body, Parts.closeButton(panel))
end
