using System.Text.Json.Nodes;
using CLexon;

namespace StgHotfix.IGames;

/// <summary>
/// The moments of a teaching video at which the stave plays its pattern or lights some beats. Each (time, kind) fires
/// once per set-up, however often the video passes it or is sought back over it.
/// </summary>
public sealed class VideoAnchors
{
    /// <summary>Seconds around an anchor in which a tick after a seek still fires it.</summary>
    public const float Window = 0.05f;

    public enum VideoAnchorEventMode
    {
        Stave_Jump = 0,
        Stave_Play = 1,
        Stave_Highlight = 2,
    }

    /// <summary>Anchor time to the kinds that fired there.</summary>
    public readonly List<Dictionary<float, List<VideoAnchorEventMode>>> videoEventTimesArr = [];

    float lastTime = -1;

    public void Clear()
    {
        videoEventTimesArr.Clear();
        lastTime = -1;
    }

    /// <summary>
    /// The anchors of a list that are due at video time <paramref name="time"/>. Ticks come about every 0.1 s, so an
    /// anchor counts as due when the video has crossed it since the last tick, or lies within the window of a tick
    /// that follows a seek backwards.
    /// </summary>
    /// <param name="window">Seconds around an anchor in which a tick fires it.</param>
    /// <param name="longestTick">A forward step longer than this is a seek, which passes over the anchors between.</param>
    public IEnumerable<JsonNode> Due(
        JsonArray? anchors,
        VideoAnchorEventMode kind,
        float time,
        float since,
        float window = Window,
        float longestTick = float.MaxValue
    )
    {
        var plays = since <= time && time - since <= longestTick;
        foreach (var anchor in anchors ?? [])
        {
            if (anchor is null)
                continue;
            var at = anchor.Float("video_duration");
            var crossed = plays ? at > since - window && at <= time + window : Math.Abs(at - time) <= window;
            if (crossed && !CheckVideoAnchorEventIsRpeat(kind, at))
                yield return anchor;
        }
    }

    /// <summary>An anchor list of a module; a text that is not a list has none.</summary>
    public static JsonArray? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonNode.Parse(text) as JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Returns the time of the last tick and keeps this one.</summary>
    public float Step(float time)
    {
        var since = lastTime;
        lastTime = time;
        return since;
    }

    /// <summary>True when this kind already fired at this time; otherwise notes it.</summary>
    public bool CheckVideoAnchorEventIsRpeat(VideoAnchorEventMode kind, float anchorTime)
    {
        var found = false;
        foreach (var fired in videoEventTimesArr)
        {
            if (!fired.TryGetValue(anchorTime, out var kinds))
                continue;
            if (kinds.Contains(kind))
                return true;
            kinds.Add(kind);
            found = true;
        }
        if (!found)
            videoEventTimesArr.Add(new() { [anchorTime] = [kind] });
        return false;
    }
}
