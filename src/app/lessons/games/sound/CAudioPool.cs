using CSUtils;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Plays a game's short clips on pooled sources, keyed by name: a delayed start, the cancelling of a running sound of
/// the same key, and a callback when a clip has ended.
/// </summary>
public class CAudioPool
{
    const string _tag = "CAudioPool";
    public const string audioSourceKey = "audioSource";

    public readonly StgObjectPool<string, AudioSource> m_audioPool = new();
    public Node auParent = null!;

    /// <summary>Per key: the pending start (a delay) or the source that plays or last played it.</summary>
    public readonly Dictionary<string, object> currAc_asDic = [];

    /// <summary>Per source, the end timer of the sound it plays now; a reused source cancels the one before.</summary>
    readonly Dictionary<AudioSource, CDelay> endTimers = [];

    public void Init(Node parent)
    {
        auParent = new Node("m_audioPool", parent);
        m_audioPool.poolParent = auParent;
        m_audioPool.onObjCreateEvent = category =>
        {
            var node = new Node(category, auParent) { Active = false };
            return node.Add<AudioSource>();
        };
        m_audioPool.onObjDeathEvent = (_, source) =>
        {
            if (source != null)
                source.Node.Active = false;
        };
        m_audioPool.onObjDestroyEvent = (_, source) => source?.Node.Destroy();
    }

    public void playAudio(
        AudioClip? ac,
        string? acKey,
        float delayTime = -1,
        Action? callback = null,
        bool isCanRepeat = true,
        float endTimeDelay = -1
    )
    {
        if (ac == null)
        {
            CLog.i(_tag, "无法播放音频.....", false);
            return;
        }
        var key = string.IsNullOrEmpty(acKey) ? ac.Name : acKey;
        CLog.i(_tag, $"准备.播放音频.......{ac.Name}/{key}.....{ac.Length}", false);
        if (!isCanRepeat && currAc_asDic.Remove(key, out var entry))
        {
            if (entry is CDelay pending)
                (pending.isStopDelay, pending.onCallback) = (true, null);
            else if (entry is AudioSource playing)
                Release(playing);
            CLog.i(_tag, "终止.播放音频..... ", false);
        }
        if (delayTime > 0)
        {
            var start = CDelay.Delay(delayTime).SetCallGo(auParent);
            start.Then(() => Start(ac, key, callback, endTimeDelay));
            currAc_asDic[key] = start;
        }
        else
            Start(ac, key, callback, endTimeDelay);
    }

    void Start(AudioClip ac, string key, Action? callback, float endTimeDelay)
    {
        AudioSource source;
        if (currAc_asDic.GetValueOrDefault(key) is AudioSource reused && reused != null)
        {
            reused.Stop();
            source = reused;
            // The earlier sound's end must not silence this one.
            if (endTimers.Remove(source, out var earlier))
                (earlier.isStopDelay, earlier.onCallback) = (true, null);
        }
        else
            source = m_audioPool.GetObj(audioSourceKey, 5)!;
        currAc_asDic[key] = source;
        source.Node.Active = true;
        source.Node.Name = key;
        (source.Clip, source.Volume, source.Loops) = (ac, 1, false);
        source.Play();
        CLog.i(_tag, $"开始.播放音频.......{ac.Name}.....{ac.Length}", false);
        var end = CDelay.Delay(ac.Length + Math.Max(endTimeDelay, 0)).SetCallGo(auParent);
        endTimers[source] = end;
        end.Then(() =>
        {
            CLog.i(_tag, $"结束.播放音频.......{ac.Name}.....{ac.Length}", false);
            endTimers.Remove(source);
            Release(source);
            callback?.Invoke();
        });
    }

    void Release(AudioSource source)
    {
        if (endTimers.Remove(source, out var timer))
            (timer.isStopDelay, timer.onCallback) = (true, null);
        if (source != null && source.Node.Active)
            m_audioPool.SetToDeathList(audioSourceKey, source, repeatDeathIsError: false);
    }

    /// <summary>Whether a key's sound plays now.</summary>
    public bool IsPlaying(string key) =>
        currAc_asDic.GetValueOrDefault(key) is AudioSource { IsPlaying: true } source && source.Node.Active;
}
