using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Timers and sound: delays, spoken reminders, the MIDI, the metronome, and the tips when nothing is played.
/// </summary>
public abstract partial class ChordStudyGame
{
    public void AddTimer(float time, string flag, Action action, bool isloop = false)
    {
        var root = _transform;
        CDelay.Delay(time, isloop, flag).SetCallGo(root).onCallback = _ =>
        {
            if (!isloop)
                CDelay.RemoveDelay(flag);
            if (root != null && root.ActiveInHierarchy)
                action();
        };
    }

    public static void DelayTimer(string flag) => CDelay.RemoveDelay(flag);

    public void AddAudioRemind(float time, string? url)
    {
        if (!string.IsNullOrEmpty(url))
            AddTimer(time, "PlayAudio", () => AudioManager.Instance.PlayUrl(url));
    }

    public static void StopAudio() => AudioManager.Instance.StopMp3();

    public void PlayMidi(float sec) => score.midi.Play(sec);

    public void StopMidi() => score.midi.Stop();

    public void ClickMetronomeBtn(bool isOpenMetronome)
    {
        score.midi.IsMetronomeOn = isOpenMetronome;
        AudioLibRhythm.SetMetronomeOn(isOpenMetronome);
    }

    /// <summary>After this long without a note, the learner is offered to skip the exercise.</summary>
    public void UserNoOperationTips(bool isStart)
    {
        if (!isStart || initData is null)
        {
            DelayTimer(options.NoOperationKey);
            return;
        }
        AddTimer(initData.timeoutShowSkipBtnTime, options.NoOperationKey, () =>
            BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", true, "showText", "跳过整条练习")
        );
    }
}
