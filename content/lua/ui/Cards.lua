-- The cards of instruments, tools and scores.
local Instruments = require "app.Instruments"
local Library = require "app.Library"
local Manager = require "ui.Manager"
local Nodes = require "ui.Nodes"
local Parts = require "ui.Parts"
local Tools = require "app.Tools"

local Cards = {}

local GRADE_COLORS = { A = Theme.Gold, B = Theme.Right, C = Theme.Sky }

function Cards.instrumentIcon(instrument, size)
    return Ui.Image("Icon", ResourceManager.Instance:getSprite("UI/Instruments/" .. instrument.key)):Size(size, size)
end

--- A row with a card for each instrument, on which the chosen one is lit.
function Cards.instruments(onChosen)
    local offered, cards = Instruments.offered(), nil
    local function light()
        for index, card in ipairs(cards) do
            local isChosen = offered[index] == Instruments.current()
            card:Tinted(isChosen and Theme.Deep or Theme.Raised):Border(Theme.Accent, isChosen and 3 or 0)
        end
    end
    cards = Nodes.each(offered, function(instrument)
        local icon = Cards.instrumentIcon(instrument, 56)
        return Ui.Column(instrument.key, Space.S, icon, Ui.Label("Name", instrument.name))
            :Align(Alignment.Center)
            :Size(128, 136)
            :Rounded(Radius.M)
            :OnClick(function()
                Instruments.choose(instrument)
                light()
                if onChosen then
                    onChosen()
                end
            end)
    end)
    light()
    return Ui.Row("Instruments", Space.M, cards):Align(Alignment.Center)
end

--- Names the chosen instrument, and offers the others.
function Cards.instrumentButton()
    local instrument = Instruments.current()
    local arrow = Ui.Icon("Arrow", Icons.ChevronDown, 24, Theme.Muted)
    local icon = Cards.instrumentIcon(instrument, 28)
    return Ui.Row("Instrument", 12, icon, Ui.Label("Name", instrument.name):Grow(), arrow)
        :Pad(20, 0)
        :AtLeast(176)
        :Height(Theme.ControlHeight)
        :Background(Theme.Surface, Radius.Full)
        :OnClick(function() Manager.ShowPanel("InstrumentPanel") end)
end

function Cards.tool(tool, iconSize)
    return Ui.Tile(tool.name, Ui.IconTile("Icon", tool.icon, tool.color, iconSize), tool.title, tool.hint)
        :OnClick(function() Tools.open(tool) end)
end

--- The difficulty as dots, and the learner's best grade.
function Cards.standing(score)
    local dots = Nodes.each(Library.LEVELS, function(_, level)
        return Ui.Disc("Dot", level <= score.diff and Theme.Gold or Theme.Muted:WithAlpha(0.25), 10)
    end)
    local grade = score.best_level
    local best = grade ~= "" and Ui.Badge("Best", "最佳 " .. grade, GRADE_COLORS[grade:sub(1, 1)] or Theme.Muted) or nil
    return Ui.Row("Standing", 12, Ui.Row("Difficulty", Space.S, dots), best):Height(32)
end

function Cards.favouriteButton(score)
    local button = Ui.IconButton("Favourite", Icons.Heart, ButtonStyle.Quiet, Theme.TouchTarget)
    local function show()
        if Nodes.isAlive(button) then
            button:SetIcon(Icons.Heart, score.is_favorite)
            button:Find("Icon"):Tinted(score.is_favorite and Theme.Wrong or Theme.Muted)
        end
    end
    show()
    return button:OnClick(function() Library.toggleFavourite(score, show) end)
end

local function choose(score)
    local ways = Library.ways(score)
    if #ways == 1 then
        Library.open(score, ways[1])
    else
        Manager.ShowPanel("PracticeMenuPanel", nil, score)
    end
end

local function scoreCard(score)
    local texts = Ui.Column(
        "Texts",
        Space.XS,
        Ui.Label("Title", score.name, TextStyle.Heading),
        Ui.Label("Subtitle", Library.LEVELS[score.diff] .. " · " .. score.style, TextStyle.Caption),
        Cards.standing(score)
    )
    local favourite = Cards.favouriteButton(score):Anchor(Alignment.BottomRight, Space.XS, Space.XS)
    return Ui.Row("Score" .. score.id, 20, Parts.picture("Cover", score.thumb, 112), texts:Grow(), favourite)
        :Pad(Space.M)
        :Background(Theme.Surface, Radius.M)
        :OnClick(function() choose(score) end)
end

--- The scores that `pick` takes from the library, kept up to date; `empty` makes what stands in for none.
--- Also gives the function that picks again.
function Cards.scores(pick, empty)
    local holder = Ui.Column("Scores", 0)
    local function content()
        if Library.problem then
            local retry = Ui.Button("Retry", "重试"):OnClick(Library.reload)
            return Ui.Notice("Offline", Icons.Offline, "曲谱没有加载出来", Library.problem, retry)
        elseif not Library.scores then
            return Ui.Row(0, Ui.Spinner("Loading")):Align(Alignment.Center):Height(144)
        end
        local picked = pick(Library.scores)
        return #picked == 0 and empty and empty() or Ui.Grid("Grid", 3, 144, Space.L, Nodes.each(picked, scoreCard))
    end
    local function update()
        Nodes.replace(holder, content())
    end
    update()
    return Nodes.hear(holder, Library.CHANGED, update), update
end

return Cards
