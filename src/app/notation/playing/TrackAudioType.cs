/// <summary>The recordings that come with a score.</summary>
public enum TrackAudioType
{
    /// <summary>Everything but the part that is practised.</summary>
    Accompaniment = 0,

    /// <summary>The recording with that part.</summary>
    CurrentPlay = 1,

    /// <summary>The accompaniment without the tune, heard in its place while the tune is switched off.</summary>
    Instrumental = 2,
}
