using System.Text.Json.Nodes;
using com.quavora.VAV.structs;
using MultiScore;

namespace Tavirel.Notation;

/// <summary>The score that the score page shows, and what the page needs to know of it beyond its notes.</summary>
abstract class PageScore
{
    public string? score_name { get; protected init; }
    public string? score_author { get; protected init; }

    /// <summary>-1 when there is no melody to be heard.</summary>
    public abstract int melodyTrackIndex { get; }

    /// <summary>The track that has the drums; -1 when the page's own clock plays them.</summary>
    public virtual int DrumTrack => -1;

    /// <summary>The recording that plays along, if there is one.</summary>
    public virtual string? BackingFile => null;

    /// <summary>The recording that plays along in the backing's place while the melody is switched off.</summary>
    public virtual string? InstrumentalFile => null;

    /// <summary>Says which tracks make the chord-and-lyrics sheet.</summary>
    public abstract SniffInfor Roles { get; }

    /// <summary>Each has "ms", one measure of score text, and may have the "flag" of its lesson.</summary>
    public abstract JsonNode? Rhythms { get; }

    /// <summary>Hands the score to the engine, whose view is then still to be laid out.</summary>
    public abstract void Load(MultiScorePractice practice);

    public abstract string KeyNameIn(MultiScoreLayer view);

    /// <summary>Null when the score gives no chord-and-lyrics sheet.</summary>
    public abstract ChordNodeInfor[]? ChordsIn(MultiScoreLayer view);

    /// <summary>Lays the score out anew for the play-along game, in place of the view's.</summary>
    public abstract void PrepareGame();
}
