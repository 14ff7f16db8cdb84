-- An introduction film over the page: { videoUrl, quitTargetPosObj }. Once it ends or is left, it shrinks into the
-- button that opened it, so the learner sees where to find it again.
local Nodes = require "ui.Nodes"
local Toasts = require "ui.Toasts"

local WIDTH, HEIGHT = 1040, 585
local SHRINK_SECONDS = 0.4
local SMALLEST = 0.06
local DOWNLOAD_SECONDS = 30

return function(panel, data)
    local film = Ui.Box("Film", Color.Black, Radius.L):Size(WIDTH, HEIGHT):Anchor(Alignment.Center, 0, 0):Clipped()
    local node = Ui.Box(panel.name, Theme.Scrim):Fill():Floating():Holding(film)
    node:SetParent(panel.parent) -- the player takes its size from the film's frame
    local player = CSVideoPlayer.GetInstance(film)
    player.para.videoAdapt = EVideoAdapt.e6_windowAdapt
    player.para.videoShowSize = Vector2(WIDTH, HEIGHT)

    local isLeaving = false
    local function leave()
        if isLeaving or not Nodes.isAlive(film) then
            return
        end
        isLeaving = true
        player:Stop()
        local target = data.quitTargetPosObj
        if not Nodes.isAlive(target) or not target.ActiveInHierarchy then
            panel.close()
            return
        end
        local from, to = film.Position, target.Position
        Tweens.Between(film, 0, 1, SHRINK_SECONDS, function(t)
            film.Position = Vector3.Lerp(from, to, t)
            local scale = 1 - (1 - SMALLEST) * t
            film.LocalScale = Vector3(scale, scale, 1)
        end):Eased(Ease.InQuad):OnComplete(panel.close)
    end

    -- The film is fetched whole before it plays, and kept, so that it plays again without the network.
    local wait = Ui.Label("Wait", "正在加载...", TextStyle.Caption):Align(Alignment.Center):Fill()
    wait:SetParent(film)
    APIRequest.FileDownload(data.videoUrl, DOWNLOAD_SECONDS, function(isDone, path)
        if not Nodes.isAlive(film) or isLeaving then
            return
        end
        Nodes.remove(wait)
        if not isDone then
            Toasts.say("课程介绍没有加载出来，请稍后再试")
            leave()
            return
        end
        -- The film shows its own titles.
        player:Play(path, "", function(state)
            if state == EVideoPlayerState.e12_error then
                Toasts.say("视频播放失败")
            elseif state ~= EVideoPlayerState.e05_quit and state ~= EVideoPlayerState.e10_playEnd then
                return
            end
            MainThread.Post(leave)
        end)
    end)
    return node:OnBack(leave)
end
