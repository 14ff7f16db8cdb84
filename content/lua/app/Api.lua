-- Calls of the server.
local Json = require "app.Json"
local Toasts = require "ui.Toasts"

local Api = {}

local SESSION_ENDED = 40001

--- `onData` gets the answer's data and its whole text. `onFailure` gets a message; without one it becomes a toast.
function Api.call(path, fields, onData, onFailure)
    -- One try only: a repeated sign-up or favourite would count twice.
    local request = APIRequest.Create():SetFailRepeatReqCount(1)
    request:Send(APIRequest.kHttpMethodPOST, path, fields, function(_, isAnswered, text)
        local answer = isAnswered and Json.decode(text) or {}
        if answer.error == 0 then
            onData(answer.data, text)
        elseif onFailure then
            onFailure(answer.msg or "连不上服务器，请稍后再试")
        elseif answer.error ~= SESSION_ENDED then -- which has a notice of its own, as has a lost connection
            Toasts.say(answer.msg)
        end
    end)
end

return Api
