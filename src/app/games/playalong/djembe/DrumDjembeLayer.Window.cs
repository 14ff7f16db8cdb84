/*
 * Keeps the beat and measure nodes in step with the stave's position. _updateObjects computes a
 * window of indexes for each kind, and the shared layout method compares it with the previous one,
 * then creates and recycles nodes to match. curBeatIndexArr and curMeasureIndexArr record which
 * items are laid out, and picking and recolouring read the beat window too. Nodes are found again
 * by their index in the name, under their own parent node.
 */
using com.quavora.VAV;

namespace Tavirel.Games.PlayAlong;

/// <summary>The nodes in view: the beats and measures made as they scroll in and recycled as they leave.</summary>
public sealed partial class DrumDjembeLayer
{
    public int curBeatIndexArrLen => curBeatIndexArr.Length;
    public int curMeasureIndexArrLen => curMeasureIndexArr.Length;

    /// <summary>Follows the stave's position with nodes for what is in view, touching only what enters or leaves.</summary>
    void _updateObjects()
    {
        // OnCreate subscribes to scrolling before a score is loaded, so a call can arrive with no
        // track to read; reload raises this flag.
        if (!isLaidOut)
            return;
        // Items are drawn cursorOffsetWidth to the right of their offset. With ContentX -900 and a
        // cursor at 360, p is -540, and the item at offset 540 stands exactly at the left edge.
        var p = ContentX + cursorOffsetWidth;
        layoutBeatWithPoint(p);
        layoutMeasureWithPoint(p);
    }

    /// <summary>
    /// A larger reuseScale widens the window and keeps more nodes ready past the right edge.
    /// </summary>
    void layoutBeatWithPoint(float p) =>
        curBeatIndexArr = _layoutNodeWithCurIndexArr1AndPreIndexArr(
            Window(curTrackRender.beatWidthOffsetArr, -p, contentSize.X * reuseScale, widen: true),
            curBeatIndexArr,
            beatContentNode,
            CreateBeat
        );

    void layoutMeasureWithPoint(float p) =>
        curMeasureIndexArr = _layoutNodeWithCurIndexArr1AndPreIndexArr(
            Window(curTrackRender.measureWidthOffsetArr, -p, contentSize.X * reuseScale, widen: false),
            curMeasureIndexArr,
            measureContentNode,
            CreateMeasure
        );

    /// <summary>Takes nodes from what leaves the window and gives them to what enters it.</summary>
    int[] _layoutNodeWithCurIndexArr1AndPreIndexArr(int[] next, int[] current, Node parent, Action<int> create)
    {
        // While the stave moves within the same window, nothing is created or returned.
        if (VAVParse.reuse_isEqual(current, next))
            return current;
        void Remove(int from, int to)
        {
            for (var i = from; i <= to; i++)
                if (parent.Find($"{DDPools.Items}-{i}") is { } node)
                    pools.Return(node);
        }
        // Without overlap, as from 3..6 to 20..23, no node can be kept, so the window is rebuilt.
        // The length tests must stay first, as indexing an empty array would throw.
        if (next.Length == 0 || current.Length == 0 || next[0] > current[^1] || next[^1] < current[0])
        {
            pools.ReturnChildren(parent);
            foreach (var i in next)
                create(i);
            return next;
        }
        // Here the windows overlap: from 3..6 to 5..8, beats 3 and 4 leave, 7 and 8 enter, and 5
        // and 6 keep their nodes.
        BeatWindow.Shift(current, next, create, i => Remove(i, i));
        return next;
    }

    void CreateBeat(int i)
    {
        if (i < 0 || i >= BeatCount)
            return;
        // One drawing object serves all beats, so its fields must be filled for beat i before it
        // is initialised and drawn.
        var node = _ddBeatNode;
        (node.spaceHeight, node.spriteSet, node.spriteNode, node.cursorOffsetWidth, node.pools) = (
            spaceHeight,
            spriteSet,
            spriteNode,
            cursorOffsetWidth,
            pools
        );
        (node.beatRender, node.beatRenderArr, node.beatCount, node.advancedMode) = (
            curTrackRender.beatRenderArr[i],
            curTrackRender.beatRenderArr,
            BeatCount,
            advancedMode
        );
        (node.HandHighLeftSprite, node.HandHighRightSprite) = (HandHighLeftSprite, HandHighRightSprite);
        (node.HandMiddleLeftSprite, node.HandMiddleRightSprite) = (HandMiddleLeftSprite, HandMiddleRightSprite);
        (node.HandLowLeftSprite, node.HandLowRightSprite) = (HandLowLeftSprite, HandLowRightSprite);
        node.initBeatNode();
        node.drawBeatNode();
        // Recycling and colouring search under this parent; a node left outside it would be missed
        // by both.
        node.gameObject.SetParent(beatContentNode);
    }

    void CreateMeasure(int i)
    {
        var measures = curTrackRender.measureRenderArr;
        if (i < 0 || i >= measures.Length)
            return;
        // Reused like the beat's drawing object. It also gets the beats and the base note width
        // the score was rendered with.
        var node = _ddMeasureNode;
        (node.spaceHeight, node.spriteSet, node.spriteNode, node.cursorOffsetWidth, node.pools) = (
            spaceHeight,
            spriteSet,
            spriteNode,
            cursorOffsetWidth,
            pools
        );
        (node.measureRender, node.measureRenderArr, node.measureCount) = (measures[i], measures, measures.Length);
        (node.beatRenderArr, node.beatCount, node.baseNoteWidth) = (
            curTrackRender.beatRenderArr,
            BeatCount,
            mnRenderInfor.baseNoteWidth
        );
        node.initMeasureNode();
        node.drawMeasureNode();
        node.gameObject.SetParent(measureContentNode);
    }
}
