using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The view that draws the items of a staff line.</summary>
public interface IStaffItems
{
    Node createMeasureNode(int index, int trackIndex, MultipleLineRender? lineRender);
    Node createBeatNode(int index, int trackIndex);
    Node createEffectNode(int index, int trackIndex, string nameFlag, object? renderValue);
}

/// <summary>Fills a line of one or two staves, from the view's pool "lineNode", with the items that the view draws.</summary>
public class MNLineNode : MNNode
{
    public MultipleLineRender lineRender;
    public int lineIndex;
    public int curTrackIndex;

    /// <summary>The track of the lower staff; -1 for none.</summary>
    public int combineTrackIndex = -1;
    public IStaffItems mnLayer = null!;

    /// <param name="line">The frame to fill; by default one from the pool.</param>
    public void initLineNode(Node? line = null)
    {
        gameObject = line
            ?? ObjectPool.getInstance()["lineNode"]
            ?? throw new InvalidOperationException("There is no pool of lines.");
        gameObject.Name = $"lineNode-{lineIndex}";
        gameObject.setAnchorPoint(new(0, 1));
        gameObject.setPosition(0, -lineRender.lineOffsetHeight);
    }

    public void drawLineNode()
    {
        DrawPart(0, curTrackIndex);
        if (combineTrackIndex != -1)
            DrawPart(1, combineTrackIndex);
    }

    void DrawPart(int part, int track)
    {
        var content = gameObject.Require($"contentNode/part{part + 1}ContentNode");
        var (measures, beats) = (content.Require("measureContentNode"), content.Require("beatContentNode"));
        for (var i = lineRender.measureStartIndex; i <= lineRender.measureEndIndex; i++)
            measures.addChild(mnLayer.createMeasureNode(i, track, lineRender));
        for (var i = lineRender.beatStartIndexArr[part]; i <= lineRender.beatEndIndexArr[part]; i++)
            beats.addChild(mnLayer.createBeatNode(i, track));

        AddSpans(lineRender.octaveABRenderListArr);
        AddSpans(lineRender.crescendoRenderListArr);
        AddSpans(lineRender.letRingRenderListArr);
        AddSpans(lineRender.vibratoRenderListArr);
        AddSpans(lineRender.torusRenderListArr);

        void AddSpans<T>(List<T>[]? lists)
        {
            foreach (var record in lists?.ElementAtOrDefault(part) ?? [])
                if (MarkSpan.Of(record) is { } span)
                    beats.addChild(mnLayer.createEffectNode(span.Index, track, span.Kind, record));
        }
    }
}
