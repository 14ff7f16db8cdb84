/*
 * Gives the stave's drawing code its sprites by field or by digit, without further searches of the
 * sheet. Creating the singleton runs Init, which asks the sheet under DjembeArt.SheetPath for
 * sprites by name. The names have to match those that DjembeArt gives them, since a misspelt one
 * only leaves a null. The sprites are white and take their colour where they are drawn.
 */
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>The sprites of the djembe stave, read once from their sheet and kept across scenes.</summary>
public sealed class DDSpriteSet : StgSingleton<DDSpriteSet>
{
    public Node? setObj;

    public Sprite? unit44,
        highG2,
        centerC3,
        centerC4,
        lowF4;
    /// <summary>
    /// The bass head is also a yardstick: DDMeasureNode uses its width to place bar lines and
    /// beams, so resizing it shifts them.
    /// </summary>
    public Sprite? noteHeadBass,
        noteHeadTone,
        noteHeadSlap,
        noteHeadDead;
    public Sprite? noteTailEighthDown,
        noteTailEighthUp,
        noteTailSixteenthDown,
        noteTailSixteenthUp;
    public Sprite? noteTailThirtySecondDown,
        noteTailThirtySecondUp,
        noteTailSixtyFourthDown,
        noteTailSixtyFourthUp;
    public Sprite? noteTail128Down,
        noteTail128Up;
    public Sprite? dotted,
        doubleDotted;
    /// <summary>
    /// pauseHalf shares the sprite of pauseWhole; the sheet holds no half rest of its own.
    /// </summary>
    public Sprite? pauseWhole,
        pauseHalf,
        pauseQuarter,
        pauseEighth,
        pauseSixteenth,
        pauseThirtySecond;
    public Sprite? pauseSixtyFourth,
        pause128;
    public Sprite? tile,
        tile50,
        tile80,
        tile120;

    /// <summary>Time-signature digits, "0" to "9".</summary>
    public readonly Dictionary<string, Sprite> tempoSpriteMap = [];

    /// <summary>Measure-number digits, "0" to "9".</summary>
    public readonly Dictionary<string, Sprite> indexSpriteMap = [];

    protected override void OnCreate() => Init();

    /// <summary>Reads the sheet; a sprite that it lacks stays empty, and without the sheet nothing is read.</summary>
    public void Init()
    {
        var sheet = new SpriteSheet(DjembeArt.SheetPath);
        // Leaves the sprite fields null and both digit maps empty, so readers have to cope with
        // absent sprites; DDMeasureNode counts them as zero wide.
        if (sheet.Holder is not { } holder)
            return;
        // The sheet's node is hung under this object's own node to stay with it, and hidden
        // because it only stores the sprites.
        setObj = holder;
        holder.SetParent(Node);
        holder.Active = false;
        Sprite? Get(string name) => sheet.Find(name);
        (unit44, highG2, centerC3, centerC4, lowF4) = (
            Get("unit44"),
            Get("highG2"),
            Get("centerC3"),
            Get("centerC4"),
            Get("lowF4")
        );
        (noteHeadBass, noteHeadTone, noteHeadSlap, noteHeadDead) = (
            Get("noteHeadBass"),
            Get("noteHeadTone"),
            Get("noteHeadSlap"),
            Get("noteHeadDead")
        );
        (noteTailEighthDown, noteTailEighthUp, noteTailSixteenthDown, noteTailSixteenthUp) = (
            Get("noteTailEighthDown"),
            Get("noteTailEighthUp"),
            Get("noteTailSixteenthDown"),
            Get("noteTailSixteenthUp")
        );
        (noteTailThirtySecondDown, noteTailThirtySecondUp, noteTailSixtyFourthDown, noteTailSixtyFourthUp) = (
            Get("noteTailThirtySecondDown"),
            Get("noteTailThirtySecondUp"),
            Get("noteTailSixtyFourthDown"),
            Get("noteTailSixtyFourthUp")
        );
        (noteTail128Down, noteTail128Up, dotted, doubleDotted) = (
            Get("noteTail128Down"),
            Get("noteTail128Up"),
            Get("dotted"),
            Get("doubleDotted")
        );
        // Half and whole rests look alike here.
        (pauseWhole, pauseHalf, pauseQuarter, pauseEighth) = (
            Get("pauseWhole"),
            Get("pauseWhole"),
            Get("pauseQuarter"),
            Get("pauseEighth")
        );
        (pauseSixteenth, pauseThirtySecond, pauseSixtyFourth, pause128) = (
            Get("pauseSixteenth"),
            Get("pauseThirtySecond"),
            Get("pauseSixtyFourth"),
            Get("pause128")
        );
        (tile, tile50, tile80, tile120) = (Get("tile"), Get("tile50"), Get("tile80"), Get("tile120"));
        // Keys are single characters, as DDMeasureNode looks numbers up digit by digit: 12 is read
        // as "1" and then "2". A missing digit gets no entry rather than a null one.
        for (var digit = 0; digit < 10; digit++)
        {
            if (Get($"tempo_{digit}") is { } tempo)
                tempoSpriteMap[$"{digit}"] = tempo;
            if (Get($"index_{digit}") is { } index)
                indexSpriteMap[$"{digit}"] = index;
        }
    }
}
