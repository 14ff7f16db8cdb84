namespace MultiScore;

/// <summary>One shown track. A score track may be shown twice, as its numbered row and as its lyrics.</summary>
public class TrackInfor
{
    /// <summary>Its place among the shown tracks, from the top.</summary>
    public int index;
    public TrackType trackType;

    /// <summary>The track of the score.</summary>
    public int trackIndex;
    public float trackContentHeight;
    public float topContentHeight;
    public float bottomContentHeight;
}
