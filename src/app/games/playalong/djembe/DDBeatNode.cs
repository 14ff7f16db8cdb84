/*
 * Turns the beat data in beatRender into nodes taken from DDPools, all placed relative to one
 * container per beat. The sprite set, the pools and the beat, with its neighbours for the beam
 * test, must be filled in first. initBeatNode then takes the container and settles the stroke, and
 * drawBeatNode hangs the heads or rest and the hand sign under it, relying on both. The static
 * helpers at the end get everything as arguments, so they work without a filled beat.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// Draws one beat of a djembe stave: its heads at the height of their stroke, stem, flag, dot or rest, and the hand
/// that strikes it. The layer refills this one object for every beat that scrolls into view.
/// </summary>
public sealed class DDBeatNode : CCNode
{
    /// <summary>The three strokes, in the order of their pitch codes 69, 71 and 72.</summary>
    public enum BeatType
    {
        Bass = 0,
        Tone = 1,
        Slap = 2,
    }

    public const int BassCode = 69;
    public const int ToneCode = 71;
    public const int SlapCode = 72;

    /// <summary>The note heads take the verdict's colour; nothing else of a beat does.</summary>
    public const string ColouredName = DDPools.Images + "-doColor";

    /// <summary>
    /// Copied once when the object is built, whereas S reads DDConfig.globalScale at each use.
    /// </summary>
    public float spaceHeight = DDConfig.spaceHeight;
    public Node? spriteNode;
    public new DDSpriteSet spriteSet = null!;
    public DDPools pools = null!;
    public BeatRender beatRender;
    /// <summary>
    /// IsBeamed finds neighbours here by beatRenderIndex, so each beat must stand at its own index
    /// and beatCount must not exceed the length.
    /// </summary>
    public BeatRender[] beatRenderArr = [];
    public int beatCount;
    public float stemWidth = 2;
    public BeatType _beatType;
    public bool advancedMode;
    public Sprite? HandHighLeftSprite,
        HandHighRightSprite;
    public Sprite? HandMiddleLeftSprite,
        HandMiddleRightSprite;
    public Sprite? HandLowLeftSprite,
        HandLowRightSprite;

    static float S => DDConfig.globalScale;

    /// <summary>The stroke of a pitch code; any code but tone and slap is a bass.</summary>
    public static BeatType StrokeOf(int code) =>
        code switch
        {
            ToneCode => BeatType.Tone,
            SlapCode => BeatType.Slap,
            _ => BeatType.Bass,
        };

    /// <summary>
    /// The first pitch alone decides for the whole beat; a null or empty list gives a bass.
    /// </summary>
    public BeatType getBeatType() => StrokeOf(beatRender.pitchArr is [var first, ..] ? first : BassCode);

    public Sprite? getNoteHead() =>
        _beatType switch
        {
            BeatType.Tone => spriteSet.noteHeadTone,
            BeatType.Slap => spriteSet.noteHeadSlap,
            _ => spriteSet.noteHeadBass,
        };

    public void initBeatNode()
    {
        gameObject = Container(
            pools,
            $"{DDPools.Items}-{beatRender.beatRenderIndex}",
            beatRender.beatOffsetWidth + cursorOffsetWidth
        );
        // A beat without notes keeps the stroke of the previous fill, which does no harm because
        // neither the rest nor the hand sign reads it then.
        if (beatRender.isEmpty == 0)
            _beatType = getBeatType();
    }

    public void drawBeatNode()
    {
        drawBeatNoteGroup();
        drawHandFlag();
    }

    /// <summary>Heads, stem, flag and dot of a beat with notes; the rest of a beat without.</summary>
    public void drawBeatNoteGroup()
    {
        var notes = beatRender.isEmpty == 0 ? beatRender.noteRenderLinearArr : null;
        // This also catches a beat flagged as having notes whose list is null or empty, so
        // notes[0] below exists.
        if (notes is not { Length: > 0 })
        {
            drawRest();
            return;
        }
        var head = getNoteHead();
        // Measured on the stroke's normal head even if a dead head is drawn, so stem and dot keep
        // their x.
        var (w, h) = HeadSize(head);
        var (sprite, y) = (head, 0f);
        foreach (var note in notes)
        {
            // The sprite carries over to the next pass: after one dead note, the later heads of
            // the beat are dead heads too.
            if (note.isDead != 0)
                sprite = spriteSet.noteHeadDead;
            // The height depends on the stroke alone, so all heads of a beat land on one spot:
            // with h = 20, a bass is centred at -10, a slap at 10 and a tone at 0.
            y = _beatType switch
            {
                BeatType.Bass => -h / 2,
                BeatType.Slap => h / 2,
                _ => y,
            };
            Picture(sprite, new(0, 0.5f), new(0, y), S, ColouredName);
        }
        // Durations are note-value denominators: 1, a whole note, has no stem, and flags start
        // above 4, a quarter.
        var stemmed = beatRender.duration > 1;
        // A live slap's stem starts at the top of its head, 10 + 10 = 20 for h = 20; other stems
        // start at the head's centre.
        var stemY = _beatType == BeatType.Slap && notes[0].isDead == 0 ? y + h / 2 : y;
        // The pivot puts the bar's lower right corner at the head's right edge and lets it grow
        // upwards, so it ends at beatEndY only while that lies above stemY.
        if (stemmed)
            Bar(new(1, 0), new(w, stemY), new(stemWidth, Math.Abs(stemY - DDConfig.beatEndY)));
        // With w = 30 and stemWidth = 2 the stem covers 28 to 30 and the flag begins at 29,
        // overlapping it so that no gap shows.
        if (beatRender.duration > 4 && !IsBeamed())
            Picture(Flag(beatRender.duration), new(0, 1), new(w - stemWidth + 1, DDConfig.beatEndY), S);
        if (beatRender.isDotted != 0 || beatRender.isDoubleDotted != 0)
        {
            // A height of exactly 0, as for a tone, is replaced below by half a space, which lifts
            // the dot off the stave line.
            var dotY = stemmed ? stemY : y;
            Picture(
                beatRender.isDotted != 0 ? spriteSet.dotted : spriteSet.doubleDotted,
                new(0, 0.5f),
                new(w + 10, dotY != 0 ? dotY : spaceHeight * 0.5f),
                S * 0.8f
            );
        }
    }

    void drawRest()
    {
        var rest = beatRender.duration switch
        {
            1 => spriteSet.pauseWhole,
            2 => spriteSet.pauseHalf,
            4 => spriteSet.pauseQuarter,
            8 => spriteSet.pauseEighth,
            16 => spriteSet.pauseSixteenth,
            32 => spriteSet.pauseThirtySecond,
            64 => spriteSet.pauseSixtyFourth,
            128 => spriteSet.pause128,
            _ => null,
        };
        // A duration outside the table draws nothing, not even its dot.
        if (rest is null)
            return;
        Picture(rest, new(0, 0.5f), Vector2.Zero, S);
        if (beatRender.isDotted != 0)
            Picture(spriteSet.dotted, new(0, 0.5f), new(rest.Size.X * S + stemWidth, spaceHeight * 0.5f), S * 0.8f);
    }

    /// <summary>The hand that strikes, under the head: a picture in advanced notation, else the letter R or L.</summary>
    public void drawHandFlag()
    {
        if (
            beatRender.isEmpty != 0
            || beatRender.noteRenderLinearArr is not [{ fingerArr: { Length: > 0 } fingers }, ..]
        )
            return;
        // Only -2 as the first finger of the first note means right; any other value counts as
        // left.
        var isRight = fingers[0] == -2;
        // The bass head is measured whatever the stroke, so hand signs line up from beat to beat.
        var (w, h) = HeadSize(spriteSet.noteHeadBass);
        var at = new Vector2(w * 0.5f, -30);
        if (advancedMode)
        {
            var hand = (_beatType, isRight) switch
            {
                (BeatType.Slap, true) => HandHighRightSprite,
                (BeatType.Slap, false) => HandHighLeftSprite,
                (BeatType.Tone, true) => HandMiddleRightSprite,
                (BeatType.Tone, false) => HandMiddleLeftSprite,
                (_, true) => HandLowRightSprite,
                _ => HandLowLeftSprite,
            };
            var image = pools.Take(DDPools.Images, gameObject);
            var picture = image.Get<Image>()!;
            picture.Sprite = hand;
            // Must precede Rect.Set, which is handed the size that this call establishes.
            picture.SetNativeSize();
            picture.Color = Color.White;
            image.Rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), at, image.Rect.Size);
            return;
        }
        var text = pools.Take(DDPools.Texts, gameObject);
        text.Get<Label>()!.Text = isRight ? "R" : "L";
        text.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0.5f, 1), at, new(w, h));
    }

    /// <summary>Beamed beats share their group number with a neighbour, whatever the measure's beam list says.</summary>
    bool IsBeamed()
    {
        var index = beatRender.beatRenderIndex;
        // -1 stands for a neighbour that does not exist at either end of the beats.
        var before = index > 0 && index - 1 < beatCount ? beatRenderArr[index - 1].groupNum : -1;
        var after = index + 1 < beatCount ? beatRenderArr[index + 1].groupNum : -1;
        return beatRender.groupNum == before || beatRender.groupNum == after;
    }

    Sprite? Flag(int duration) =>
        duration switch
        {
            8 => spriteSet.noteTailEighthDown,
            16 => spriteSet.noteTailSixteenthDown,
            32 => spriteSet.noteTailThirtySecondDown,
            64 => spriteSet.noteTailSixtyFourthDown,
            _ => spriteSet.noteTail128Down,
        };

    /// <summary>
    /// A missing sprite counts as zero size, which puts the stem at the container's left edge.
    /// </summary>
    static (float Width, float Height) HeadSize(Sprite? head) =>
        head is null ? (0, 0) : (head.Size.X * S, head.Size.Y * S);

    void Picture(Sprite? sprite, Vector2 pivot, Vector2 at, float scale, string name = DDPools.Images) =>
        Picture(pools, gameObject, sprite, pivot, at, scale, name);

    void Bar(Vector2 pivot, Vector2 at, Vector2 size) => Bar(pools, gameObject, spriteSet.unit44, pivot, at, size);

    /// <summary>An empty container on the stave's line, its left edge at x.</summary>
    internal static Node Container(DDPools pools, string name, float x)
    {
        var node = pools.Take(DDPools.Items, pools.Holder);
        node.Name = name;
        // With zero size, every anchor falls on the same point, so children anchored at 0, 0.5 or
        // 1 share one origin.
        node.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(x, 0), Vector2.Zero);
        return node;
    }

    /// <summary>A black sprite at its own size times the scale.</summary>
    internal static Image Picture(
        DDPools pools,
        Node parent,
        Sprite? sprite,
        Vector2 pivot,
        Vector2 at,
        float scale,
        string name = DDPools.Images
    )
    {
        var node = pools.Take(DDPools.Images, parent);
        node.Name = name;
        var image = node.Get<Image>()!;
        (image.Sprite, image.Color) = (sprite, Color.Black);
        // The rect keeps the unscaled size and the node's scale works about the pivot, so callers
        // placing something beside it must multiply the size themselves.
        node.Rect.Set(new(0.5f), new(0.5f), pivot, at, sprite?.Size ?? Vector2.Zero);
        node.LocalScale = new(scale, scale, 1);
        return image;
    }

    /// <summary>A black rectangle of a given size.</summary>
    internal static Image Bar(DDPools pools, Node parent, Sprite? unit, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var node = pools.Take(DDPools.Images, parent);
        var image = node.Get<Image>()!;
        (image.Sprite, image.Color) = (unit, Color.Black);
        node.Rect.Set(new(0.5f), new(0.5f), pivot, at, size);
        return image;
    }
}
