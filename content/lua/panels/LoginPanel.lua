-- Logging in and signing up. With { isSignUp = true } it gives the present learner's account a login.
local Account = require "app.Account"
local Parts = require "ui.Parts"
local Toasts = require "ui.Toasts"

local MODES = {
    { action = "登录", send = Account.logIn, done = "欢迎回来" },
    { action = "注册", send = Account.register, done = "注册成功" },
}

return function(panel, data)
    local isSignUp = data ~= nil and data.isSignUp
    local mode = MODES[isSignUp and 2 or 1]
    local username = Ui.TextField("Username", "账号：3 到 32 位字母、数字或下划线", TextKind.Any, 32)
    local password = Ui.PasswordField("Password", "密码：至少 6 位")
    local submit = Ui.Button("Submit", mode.action):Width(240)

    local problem = Parts.form({ username, password }, submit, function(onFailure)
        local fields = { username = username:Get(TextField).Text, password = password:Get(TextField).Text }
        mode.send(fields, function()
            panel.close()
            Toasts.say(mode.done)
        end, onFailure)
    end)

    local lead
    if isSignUp then
        lead = Ui.Message("现在的成绩和收藏都会留在账号里")
    else
        lead = Ui.Tabs("Mode", MODES[1].action, MODES[2].action)
        lead:Get(ToggleGroup).SelectionChanged:Add(function(index)
            mode, problem.Active = MODES[index + 1], false
            submit:SetText(mode.action)
        end)
    end

    local title = isSignUp and "注册账号" or "Tavirel 账号"
    return Ui.Dialog(panel.name, title, Parts.closeButton(panel), lead, username, password, problem, Ui.Actions(submit))
end
