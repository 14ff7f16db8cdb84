using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a trill sign or a slur above the numbered row of the practice staves.</summary>
public class NSEffectNode : CCNode
{
    /// <summary>Leaves room for an octave dot.</summary>
    const float Clearance = 12;

    /// <summary>A <see cref="TrillRender"/> or a <see cref="TorusRender"/>; anything else draws nothing.</summary>
    public object? effectRender;
    public int effectIndex;

    /// <summary>Also draws. The node is named "ccNode-", the record's type and <see cref="effectIndex"/>.</summary>
    public void initEffectNode()
    {
        var span = effectRender is TrillRender or TorusRender ? MarkSpan.Of(effectRender) : null;
        Begin($"{span?.Kind}{effectIndex}", span?.X ?? -cursorOffsetWidth);
        if (span is not { Value: > 0 })
            return;
        var row = NSBeatNode.RowOf(Pen, spriteSet);
        var y = row.DigitSize.Y + Clearance;
        if (effectRender is TrillRender)
            Pen.Glyph(spriteSet.td_tr, row.Centre, y + spriteSet.td_tr.Size.Y / 2);
        else
            Pen.Arc(row.Centre, row.Centre + span.Width, y, spriteSet.tileSprite.Size.Y);
    }
}
