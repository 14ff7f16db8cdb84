-- Who is learning: signing up, logging in and out, and the nickname.
local Api = require "app.Api"

local Account = { CHANGED = "RefreshLoginStatus", LONGEST_NICKNAME = 16 }

local user = UserHelper.Instance

local function announce()
    CEventManager.Instance:Send(Account.CHANGED)
end

local function keep(profile)
    local data = UserData()
    for _, key in ipairs { "uid", "token", "nickname", "username", "telphone", "avatar_url" } do
        data[key] = profile[key]
    end
    user.isBindPhone = false
    user:SetLoginData(data, true)
    announce()
end

local function entrance(path)
    return function(fields, onDone, onFailure)
        Api.call(path, fields, function(profile)
            keep(profile)
            onDone()
        end, onFailure)
    end
end

-- Each takes (fields, onDone, onFailure).
Account.quickStart = entrance("user/quick_start") -- nickname
Account.logIn = entrance("user/login") -- username, password
Account.register = entrance("user/register") -- username, password

function Account.isLoggedIn()
    return user.isLogin
end

function Account.nickname()
    return user:getUserName()
end

--- Nil for a learner who has only given a nickname, and so cannot log in again.
function Account.username()
    local username = user.myUserData.username
    return username ~= "" and username or nil
end

function Account.rename(nickname, onDone, onFailure)
    Api.call("user/update", { nickname = nickname }, function(profile)
        user.myUserData.nickname = profile.nickname
        user:reSaveUserData()
        announce()
        onDone()
    end, onFailure)
end

function Account.forget()
    user:LogOut()
    announce()
end

--- The login ends here even if the server cannot be told.
function Account.logOut()
    Api.call("user/logout", nil, Account.forget, Account.forget)
end

return Account
