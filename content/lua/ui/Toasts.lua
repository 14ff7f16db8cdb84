-- The toast, which outlives a change of scene, and the wait box, which blocks its scene until it is hidden.
local Nodes = require "ui.Nodes"

local Toasts = {}

local TOAST_SECONDS = 2
local FADE_SECONDS = 0.2
local LONGEST_LINE = 36 -- characters

local toast, waitBox

local function removeAfter(node, seconds)
    node:GetOrAdd(AlphaGroup):TweenAlpha(0, FADE_SECONDS):Delayed(seconds):Unscaled():OnComplete(function()
        Nodes.remove(node)
    end)
end

--- bottom: how far above the screen's bottom the toast stands; 120 by default.
function Toasts.say(text, seconds, bottom)
    if text == nil or text == "" then
        return
    end
    Nodes.remove(toast)
    local words = Ui.Paragraph("Text", text):Align(Alignment.Center)
    if (utf8.len(text) or #text) > LONGEST_LINE then
        words:Width(math.min(800, CCanvas.uiScreenSize.X - 4 * Space.XL))
    end
    toast = Ui.Row("Toast", 0, words):Pad(Space.XL, Space.M):Background(Theme.Deep, 32):Border(Theme.Accent, 1)
    toast:Shadowed():Anchor(Alignment.Bottom, 0, bottom or 120):PassThrough():SetParent(UiLayers.Front)
    removeAfter(toast, seconds or TOAST_SECONDS)
end

function Toasts.wait(text, seconds, parent)
    Toasts.hideWait()
    local card = Ui.Card("Card", Ui.Spinner("Spinner"), Ui.Label("Text", text ~= "" and text or "请稍候"))
    card:Align(Alignment.Center):Pad(Space.XXL, Space.XL):Rounded(Radius.L):Shadowed()
    waitBox = Ui.Box("WaitBox", Theme.Scrim):Fill():Floating():Holding(card):OnBack(nil)
    waitBox:SetParent(Nodes.isAlive(parent) and parent or Nodes.topCanvas())
    if seconds then
        removeAfter(waitBox, seconds)
    end
end

function Toasts.hideWait()
    Nodes.remove(waitBox)
end

--- As PanelManager asks: { type, data, time, bottom }.
function Toasts.show(request, parent)
    if request.type == PanelManager.WaitBox then
        Toasts.wait(request.data, request.time, parent)
    else
        Toasts.say(request.data, request.time, request.bottom)
    end
end

return Toasts
