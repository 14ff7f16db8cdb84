/*
 * Wraps one reusable video player: Play creates it if needed and starts a video, and the state
 * handler closes it before telling the caller.
 */
using StgComm;
using StgUtils;

namespace Tavirel.Lessons;

/// <summary>A help video that covers a screen until the learner leaves it. Its player is made on first use.</summary>
sealed class HelpVideo(Node parent)
{
    const string TemplatePath = "MusicInteract/Games/GSimple1001_InteractGameManage/Part/HelpVideoPlayer";

    CSVideoPlayer? player;

    public void Play(string url, string? title, Action? onQuit)
    {
        player ??= Create();
        player.Play(url, title, (state, _) =>
        {
            // An error counts as leaving, so onQuit also runs when a video fails.
            if (state is not (EVideoPlayerState.e05_quit or EVideoPlayerState.e12_error))
                return;
            Stop();
            onQuit?.Invoke();
        });
    }

    public void Stop()
    {
        // Does nothing before the first Play or while the player's node is inactive, so a repeated
        // call is harmless.
        if (player is not { Node.Active: true })
            return;
        player.Stop();
        player.Close();
    }

    CSVideoPlayer Create()
    {
        var made = CSVideoPlayer.GetObj(MainAssetsManager.LoadGo(TemplatePath, parent)!);
        (made.para.isShowPregrossTime, made.para.isShowMinPlayPauseBtn) = (false, false);
        made.para.palyEnd = CSVideoPlayer.PalyEnd.e05_pause;
        return made;
    }

    [Template(TemplatePath)]
    static Node Player() => VideoPlayerTemplate.Full("HelpVideoPlayer");
}
