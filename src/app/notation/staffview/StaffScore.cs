using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The score behind the standard-notation view: parses it, finds the hands and renders the staves.</summary>
public abstract class StaffScore : Component
{
    const int LastPiano = 7;

    /// <summary>By further voice, -1 to hide it.</summary>
    public int[] voiceShowArr = [-1, -1, -1];

    VavInfor vavInfor;
    MusicScoreRender musicScoreRender;
    int parseSerial = -1;

    /// <summary>Only the tracks of the hands, or the one that was asked for, are filled in.</summary>
    public MusicScoreRender MusicScoreRender => musicScoreRender;
    public nint MusicScoreRenderPtr { get; private set; }
    public int TrackNum => vavInfor.trackNum;
    public float TotalTime => musicScoreRender.totalTime;
    public int Tempo => musicScoreRender.tempo;

    /// <summary>The track on the upper staff.</summary>
    public int CurTrackIndex { get; protected set; }

    /// <summary>The track on the lower staff; -1 for none.</summary>
    public int CombineTrackIndex { get; protected set; } = -1;
    public bool CombineFlag => CombineTrackIndex != -1;
    public int RightHandTrackIndex { get; private set; } = -1;
    public int LeftHandTrackIndex { get; private set; } = -1;

    /// <summary>The library holds one score for the whole app, and another view may have parsed its own since.</summary>
    protected bool CanRender => VAVParse.Holds(parseSerial);
    protected int[] ShownTracks => CombineFlag ? [CurTrackIndex, CombineTrackIndex] : [CurTrackIndex];

    public TrackRender getTrackRender(int index) => musicScoreRender.trackRenderArr[index];

    public BeatRender GetBeatRender(int trackIndex, int beatIndex) =>
        musicScoreRender.trackRenderArr[trackIndex].beatRenderArr[beatIndex];

    public MeasureRender GetMeasureRender(int trackIndex, int measureIndex) =>
        musicScoreRender.trackRenderArr[trackIndex].measureRenderArr[measureIndex];

    protected void Parse(string vavPath, int headNum) =>
        (vavInfor, parseSerial) = (VAVParse.parse(vavPath, new(headNum)), VAVParse.ParseSerial);

    /// <summary>The first two pianos are the hands; without a piano the first track is shown.</summary>
    protected void processTrack()
    {
        int[] pianos = [.. Enumerable.Range(0, TrackNum).Where(track => vavInfor.instrumentArr[track] <= LastPiano)];
        RightHandTrackIndex = CurTrackIndex = pianos.FirstOrDefault();
        LeftHandTrackIndex = CombineTrackIndex = pianos.Length > 1 ? pianos[1] : -1;
    }

    /// <summary>Both hands are rendered even if one is shown, so that their notes stay in place when the other returns.</summary>
    /// <param name="width">Of a line; 0 for one endless line.</param>
    /// <returns>The room that is left for clefs and signatures before a line's first beat.</returns>
    protected float Render(RenderInfor mnRenderInfor, float width)
    {
        int[] hands = LeftHandTrackIndex == -1 ? [RightHandTrackIndex] : [RightHandTrackIndex, LeftHandTrackIndex];
        var tracks = hands.Contains(CurTrackIndex) ? hands : [CurTrackIndex];
        if (width == 0 && tracks.Contains(vavInfor.lyricsTrackIndex))
            ScoreRendering.prepareLyricsWidth(
                ref mnRenderInfor,
                vavInfor.lyricsTrackIndex,
                MNLyricsNode.LyricsFontSize
            );
        (musicScoreRender, var lead) = ScoreRendering.WithLead(
            lineWidth =>
                VAVParse.render(mnRenderInfor, tracks, voiceShowArr, lineWidth, isNoTail: tracks.Length > 1 ? 0 : 1),
            width,
            lead: 0,
            tracks,
            mnRenderInfor.spaceHeight
        );
        MusicScoreRenderPtr = VAVParse.currentMSRenderPtr();
        return lead;
    }

    protected override void OnDestroy()
    {
        if (CanRender)
            VAVParse.vav_free();
    }
}
