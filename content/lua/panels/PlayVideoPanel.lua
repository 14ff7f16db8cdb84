-- A video over the whole screen: { video_url, onBackCall }. The callback comes once, however the video is left.
local Toasts = require "ui.Toasts"

return function(panel, data)
    local node = Ui.Box(panel.name, Color.Black):Fill()
    node:SetParent(panel.parent)
    local player = CSVideoPlayer.GetInstance(node)
    -- Fitted, not covering: a 4:3 window would cut off the titles that teachers write at a video's edges.
    player.para.videoAdapt = EVideoAdapt.e1_longSideAdapt
    panel.onClosed = data.onBackCall

    player:Play(data.video_url, "", function(state)
        if state == EVideoPlayerState.e12_error then
            Toasts.say("视频播放失败")
        elseif state ~= EVideoPlayerState.e05_quit and state ~= EVideoPlayerState.e10_playEnd then
            return
        end
        MainThread.Post(panel.close) -- a missing file is reported before the panel is open
    end)
    return node
end
