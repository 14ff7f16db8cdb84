-- The one step before a first-time learner is in: a nickname and an instrument.
local Account = require "app.Account"
local Cards = require "ui.Cards"
local Instruments = require "app.Instruments"
local Manager = require "ui.Manager"
local Parts = require "ui.Parts"

local function webLink(name, text, url)
    return Ui.Label(name, text, TextStyle.Small:In(Theme.Glow)):Height(Theme.TouchTarget):OnClick(function()
        NativeBridgeHelper.OpenURL(url)
    end)
end

local function terms()
    return Ui.Row(
        "Terms",
        0,
        Ui.Label("Text", "开始即表示你同意", TextStyle.Caption),
        webLink("Agreement", "《用户协议》", ApplicationData.agreement_url),
        Ui.Label("And", "和", TextStyle.Caption),
        webLink("Privacy", "《隐私政策》", ApplicationData.privacy_url)
    )
end

return function()
    Instruments.choose(Instruments.current())
    local nickname = Ui.TextField("Nickname", "怎么称呼你？", TextKind.Any, Account.LONGEST_NICKNAME)
    local start = Ui.Button("Start", "开始练习")
    local problem = Parts.form({ nickname }, start, function(onFailure)
        local text = nickname:Get(TextField).Text
        if text:match("^%s*$") then
            onFailure("先给自己起个昵称吧")
        else
            Account.quickStart({ nickname = text }, function() end, onFailure)
        end
    end)
    local logIn = Ui.Button("HaveAccount", "已有账号？登录", ButtonStyle.Quiet):OnClick(function()
        Manager.ShowPanel("LoginPanel")
    end)

    local card = Ui.Card(
        "Step",
        Ui.Label("Question", "想学哪件乐器？", TextStyle.Title),
        Cards.instruments(),
        Ui.Row(Space.M, nickname:Width(360), start),
        problem
    )
    local greeting = Ui.Column(
        Space.XS,
        Ui.Label("Title", "欢迎来到 Tavirel", TextStyle.Display),
        Ui.Label("Subtitle", "你来弹，我来听，每一拍都告诉你对不对", TextStyle.Body:In(Theme.Muted))
    )
    local column = Ui.Column(
        Space.M,
        Ui.Row(Space.L, Parts.logo(80), greeting):Pad(0, Space.M),
        card:Gap(Space.L):Pad(Space.XL):Align(Alignment.Center):Rounded(Radius.L),
        Ui.Row(Space.L, terms(), logIn)
    )
    return Ui.Group("Welcome", column:Align(Alignment.Center)):Graded(Gradient.Vertical(Theme.Deep, Theme.Night)):Fill()
end
