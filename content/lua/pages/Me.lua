-- The learner's account and the settings.
local Account = require "app.Account"
local Downloads = require "app.Downloads"
local Instruments = require "app.Instruments"
local Manager = require "ui.Manager"
local Parts = require "ui.Parts"

local function panel(name, data)
    return function() Manager.ShowPanel(name, nil, data) end
end

local function webPage(url)
    return function() NativeBridgeHelper.OpenURL(url) end
end

local function askToLogOut()
    local warning = Account.username() and "成绩和收藏都会保留，下次登录后还在。"
        or "还没有注册账号，退出后成绩和收藏就找不回了。"
    Manager.confirm("退出登录？", warning, "退出", Account.logOut)
end

local function profile()
    local username, nickname = Account.username(), Account.nickname()
    local initial = Ui.Label("Initial", nickname:match(utf8.charpattern) or "", TextStyle.Display)
    local texts = Ui.Column(
        "Texts",
        0,
        Ui.Row(
            Space.XS,
            Ui.Label("Nickname", nickname, TextStyle.Title),
            Ui.IconButton("Rename", Icons.Edit, ButtonStyle.Quiet, Theme.TouchTarget):OnClick(panel("NicknamePanel"))
        ),
        Ui.Label("Account", username and "账号 " .. username or "注册账号后，重新登录也能找回成绩和收藏", TextStyle.Caption)
    )
    local register = not username and Ui.Button("Register", "注册账号"):OnClick(panel("LoginPanel", { isSignUp = true }))
    return Ui.Row(
        "Profile",
        Space.L,
        Ui.Disc("Avatar", Theme.Accent, 88):Graded(Theme.Brand):Holding(initial),
        texts:Grow(),
        register or nil,
        Ui.Button("LogOut", "退出登录", ButtonStyle.Secondary):OnClick(askToLogOut)
    ):Pad(Space.L):Background(Theme.Surface, Radius.M)
end

local function volume()
    local now, most = NativeBridgeHelper.getCurrentVolume(), NativeBridgeHelper.getMaxVolume()
    local slider = Ui.Slider("Slider", 0, most, now, true)
    slider:Get(Slider).ValueChanged:Add(function(value) NativeBridgeHelper.setVolume(value) end)
    local icon = Ui.IconTile("Icon", Icons.Volume, Theme.Glow, 56)
    return Ui.Row("Volume", Space.M, icon, Ui.Label("Title", "音量", TextStyle.Heading), slider:Grow())
        :Pad(Space.M, 12, Space.L, 12)
        :Background(Theme.Surface, Radius.M)
end

local function latency(show)
    local delay = ApplicationData.Instance.android_audio_delay
    local hint = delay < 0 and "校准一次，评分更准" or ("已校准，延迟 %.0f 毫秒"):format(delay * 1000)
    local entry = { name = "Latency", icon = Icons.Wave, color = Theme.Right, title = "声音校准", hint = hint }
    return Parts.entry(entry, function()
        Manager.ShowPanel("TestAudioDelayPanel").onClosed = function() show("Me") end
    end)
end

local function entries(list)
    local nodes = {}
    for _, entry in ipairs(list) do
        if entry.isShown ~= false then
            table.insert(nodes, Parts.entry(entry, entry.open))
        end
    end
    return table.unpack(nodes)
end

local function settings(show)
    return volume(), latency(show), entries {
        {
            name = "Bluetooth", icon = Icons.Bluetooth, color = Theme.Sky, title = "智能尤克里里",
            hint = "连接蓝牙，亮灯提示指位", open = panel("BluePanel"),
            isShown = Instruments.current().key == "ukulele",
        },
        {
            name = "Midi", icon = Icons.Piano, color = Theme.Accent, title = "MIDI 键盘",
            hint = "用电子琴弹，按键直接评分", open = panel("MidiPanel"),
            isShown = Instruments.current().key == "piano",
        },
        {
            name = "Downloads", icon = Icons.Download, color = Theme.Gold, title = "下载管理",
            hint = "保存在本机的课程", open = panel("DownloadPanel"), isShown = Downloads.any(),
        },
    }
end

local function help()
    return entries {
        {
            name = "Help", icon = Icons.Help, color = Theme.Gold, title = "使用指南", hint = "怎么练，怎么评分",
            open = webPage(ApplicationData.helpUrl .. Instruments.current().key),
        },
        {
            name = "ShareLog", icon = Icons.Share, color = Theme.Wrong, title = "分享日志", hint = "打包发给帮你排查的人",
            open = function() FileTools.ShareLog() end,
        },
        {
            name = "Agreement", icon = "file-text", color = Theme.Muted, title = "用户协议", hint = "使用 Tavirel 的约定",
            open = webPage(ApplicationData.agreement_url),
        },
        {
            name = "Privacy", icon = "shield-check", color = Theme.Muted, title = "隐私政策", hint = "保存了什么，保存在哪里",
            open = webPage(ApplicationData.privacy_url),
        },
    }
end

local function grid(...)
    return Ui.Grid("Grid", 3, 84, Space.M, ...)
end

return function(show)
    return Parts.page(
        "MePage",
        "我的",
        { Ui.Label("Version", "Tavirel " .. Platform.Version, TextStyle.Caption) },
        profile(),
        Parts.section("Settings", "设置", grid(settings(show))),
        Parts.section("About", "帮助", grid(help()))
    )
end
