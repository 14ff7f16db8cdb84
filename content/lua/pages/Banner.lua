-- The home page's banner. HomeABAD moves the pictures and follows a tap; their words are drawn here, to stay sharp.
local Api = require "app.Api"
local Cards = require "ui.Cards"
local Instruments = require "app.Instruments"
local Library = require "app.Library"
local Nodes = require "ui.Nodes"

local HEIGHT = 200

local carousel = HomeABAD.Instance

local function words(advert, page)
    local action = Ui.Button("Action", advert.action, ButtonStyle.Light, advert.icon):Height(Theme.TouchTarget)
    local soft = TextStyle.Small:In(Theme.Text:WithAlpha(0.85))
    local texts = Ui.Column(
        Space.S,
        Ui.Label("Kind", advert.kind, soft),
        Ui.Label("Title", advert.title, TextStyle.Display),
        Ui.Row(Space.L, action, Ui.Label("Detail", advert.detail, soft))
    )
    local node = Ui.Group(
        "Advert" .. page,
        Cards.instrumentIcon(Instruments.current(), 168):Faded(0.3):Anchor(Alignment.Right, 80),
        texts:Anchor(Alignment.Left, Theme.PageMargin)
    )
    node.Rect:Set(Vector2(page - 1, 0), Vector2(page, 1), Vector2(0.5, 0.5), Vector2.Zero, Vector2.Zero)
    return node:PassThrough()
end

return function()
    local holder = Ui.Box("Banner", Theme.Surface, Radius.L):Height(HEIGHT)
    local shown

    local function show(data, answer)
        if not Nodes.isAlive(holder) or answer == shown then
            return
        end
        shown = answer
        carousel:OnDisable()
        local banner = MainAssetsManager.LoadGo("Prefabs/Home/ABADButton", nil):Named("ABADButton"):Fill()
        local slot = Ui.Group("Slot", banner):Fill()
        Nodes.replace(holder, slot)
        carousel:ShowAD(slot, JSON.Parse(answer))
        banner:Find("mask/bottom"):Holding(Nodes.each(data.advertising_info, words))
        carousel:AddTimer()
    end

    local function load()
        if Library.scores then
            Api.call("home/adverts", { instrument_type = Instruments.current().type }, show)
        end
        holder.Active = not Library.problem
    end

    load()
    Nodes.hear(holder, Library.CHANGED, load)
    return Nodes.behave(holder, { Update = function() carousel:Update() end })
end
