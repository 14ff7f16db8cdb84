using com.quavora.VAV.structs;

namespace Tavirel.Piano;

/// <summary>
/// One moment of the waterfall: the beats of both hands that start at one offset, and their blocks. In the beat copies
/// <c>beatRenderIndex</c> holds the hand (0 right, 1 left).
/// </summary>
public struct PointBean
{
    public float startPiont;

    /// <summary>Where the longest of its blocks ends.</summary>
    public float endPiont;

    /// <summary>Seconds of the score at which it reaches the line.</summary>
    public float startTime;
    public int pitchArrLength;
    public int currArrayIndex;
    public Node?[]? pitchGameObjectArr;

    /// <summary>The left edges of its shown blocks, on the screen's scale.</summary>
    public float minPositionX;
    public float maxPositionX;
    public BeatRender[] beatRenderArr;

    /// <summary>For each beat, the one that came before it in its hand.</summary>
    public BeatRender[] preBeatRenderArr;

    /// <summary>At least one of its blocks is shown under the hand mode.</summary>
    public bool isActive;

    public readonly int Key => (int)startPiont;

    public readonly IEnumerable<Node> Blocks => pitchGameObjectArr?.OfType<Node>() ?? [];
}

/// <summary>One key press that the waterfall expects, and how it was judged.</summary>
/// <param name="startTime">Seconds of the score at which the note is due; after a press, the press.</param>
/// <param name="duration">Seconds the note lasts; after a press, the time that was left.</param>
/// <param name="stutus">0 not yet judged or missed, 1 early, 4 late, 5 on time.</param>
public record struct KeyEvent(int pitch, Node? blockObj, float startTime, float duration, int stutus, Tween? tweener);
