/*
 * Holds the score in play and, copied out of one of its tracks, the arrays that the game reads
 * while it runs. GetMusic stores a score that is already laid out and lists its track names;
 * GetRenderInfo then picks the track, so the array fields belong to the track chosen last.
 * GetMusicInfo does the whole chain itself, from parsing a file to choosing track 0. Both ways in
 * set the scale first.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Games.Score3D;

/// <summary>The score that the 3D game plays, the track that it shows, the lyrics track, and the scale of its units.</summary>
public sealed class DataInfo
{
    const string DevelopmentFolder = "/storage/emulated/0/";

    public MusicScoreRender msRender;
    public RenderInfor renderInfo = new() { type = 0 };

    /// <summary>Screen pixels in one world unit.</summary>
    public float unitToPix = 1;

    public readonly List<string> trackList = [];
    public TrackRender mTrackRender;
    public TrackRender lyricsTrackRender;

    public BeatRender[] beatRenderArr = [];
    public MeasureRender[] measureRenderArr = [];
    public LyricsRender[]? lyricsRenderArr;
    public ChordRender[]? chordRenderArr;
    public float[] beatWidthArr = [];
    public float[] beatWidthOffsetArr = [];
    public float[] beatTimeArr = [];
    public float[] beatTimeOffsetArr = [];
    public int stringNum;

    public bool HasLyrics => msRender.lyricsTrackIndex >= 0 && msRender.lyricsTrackIndex < TrackCount;
    /// <summary>
    /// A score without a track array counts as zero tracks, which also makes HasLyrics false.
    /// </summary>
    public int TrackCount => msRender.trackRenderArr?.Length ?? 0;

    public void GetMusic(MusicScoreRender MSRender)
    {
        SetScale();
        msRender = MSRender;
        GetTrackNameInfo();
    }

    public void GetTrackNameInfo()
    {
        trackList.Clear();
        // Stops at the smaller of the stated count and the array's length, so a score without an
        // array gives an empty list.
        for (var i = 0; i < msRender.trackNum && i < TrackCount; i++)
            trackList.Add(msRender.trackRenderArr[i].name ?? "");
    }

    /// <summary>
    /// The index must lie within the track array, as it is not checked here. Missing beat and
    /// measure arrays become empty, so loops over them need no null test; lyrics and chords stay
    /// null when the track has none.
    /// </summary>
    public void GetRenderInfo(int trackIndex)
    {
        mTrackRender = msRender.trackRenderArr[trackIndex];
        beatRenderArr = mTrackRender.beatRenderArr ?? [];
        measureRenderArr = mTrackRender.measureRenderArr ?? [];
        lyricsRenderArr = mTrackRender.lyricsRenderArr;
        chordRenderArr = mTrackRender.chordRenderArr;
        beatWidthArr = mTrackRender.beatWidthArr ?? [];
        beatWidthOffsetArr = mTrackRender.beatWidthOffsetArr ?? [];
        beatTimeArr = mTrackRender.beatTimeArr ?? [];
        beatTimeOffsetArr = mTrackRender.beatTimeOffsetArr ?? [];
        stringNum = mTrackRender.stringNum;
        // Without a valid lyrics index the field keeps what it held, so ask HasLyrics before
        // reading it.
        if (HasLyrics)
            lyricsTrackRender = msRender.trackRenderArr[msRender.lyricsTrackIndex];
    }

    /// <summary>For development only: lays out a score file of the device's shared folder by itself.</summary>
    public void GetMusicInfo(string vavName)
    {
        SetScale();
        renderInfo.type = 0;
        VAVParse.parse(DevelopmentFolder + vavName + ".vav", new VavConfig(2));
        // Rendering comes after the parse and reads the spacing that SetScale put into renderInfo.
        msRender = VAVParse.render(renderInfo, null, null, -1, 0);
        GetTrackNameInfo();
        GetRenderInfo(0);
    }

    void SetScale()
    {
        // The screen is 20 world units high: at 1080 pixels a unit is 54, so 32 pixels become
        // about 0.59 units and 60 become about 1.11.
        unitToPix = UIManager.ScreenHeight / 20;
        (renderInfo.spaceHeight, renderInfo.baseNoteWidth) = (32 / unitToPix, 60 / unitToPix);
    }
}
