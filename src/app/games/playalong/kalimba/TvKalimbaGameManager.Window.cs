/*
 * Keeps nodes only for the beats near the view. Window turns the scroll position into beat
 * indices, layoutBeatWithPoint compares them with curBeatIndexArr, and beats are then created from
 * or returned to beatPool. The node name "Beat" + index, beatDic and textEffectDic all use the
 * beat index and must change together. SliderController seeks by moving the parents first and
 * laying out the window afterwards.
 */
using com.quavora.VAV;
using StgComm;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The window of beat nodes: the beats in view are made as they come and recycled as they leave; seeking.
/// </summary>
public sealed partial class TvKalimbaGameManager
{
    /// <summary>
    /// Creates the beats of the current window without recycling any that are already there.
    /// </summary>
    void reload()
    {
        curBeatIndexArr = Window(beatParent.Rect.AnchoredPosition.Y);
        foreach (var i in curBeatIndexArr ?? [])
            CreateBeat(i);
        if (hasLyrics == 1)
            layoutLyricsWithPoint(lyricsParent.Rect.AnchoredPosition.Y);
    }

    int[]? Window(float y)
    {
        var window = VAVParse.reuse_createArr(-y, Track.beatWidthOffsetArr, ViewHeight);
        // One beat more than the window holds is added, so that it exists before it comes into
        // view: 3, 4, 5 becomes 3, 4, 5, 6. The last beat of the score is never passed.
        if (window is { Length: > 0 } && window[^1] < BeatCount - 1)
            window = [.. window, window[^1] + 1];
        return window;
    }

    public void SliderController(float value)
    {
        if (!HasScore)
            return;
        // Only a stopped game is moved by the slider; during a run the call just refreshes the
        // window. With Reach 2000, value 0.25 and HitLine 150, displacement is 500 and the parents
        // go to y = -350.
        if (!isRun)
        {
            displacement = Reach * value;
            beatParent.Rect.AnchoredPosition = lyricsParent.Rect.AnchoredPosition = new(0, HitLine - displacement);
            _updateCurBeatIndex(-(HitLine - displacement));
            // The clock is moved to match the new position, so 500 at speed 100 seeks to 5. The
            // lower bound avoids dividing by a zero speed.
            clock.Seek(displacement / Math.Max(speed, 1e-6f));
        }
        layoutBeatWithPoint(beatParent.Rect.AnchoredPosition.Y);
        if (hasLyrics == 1)
            layoutLyricsWithPoint(lyricsParent.Rect.AnchoredPosition.Y);
    }

    void layoutBeatWithPoint(float y)
    {
        var next = Window(y);
        if (VAVParse.reuse_isEqual(next, curBeatIndexArr))
            return;
        var previous = curBeatIndexArr;
        curBeatIndexArr = next;
        if (next is null)
            return;
        // After a jump the two windows share no beat, so everything is recycled and rebuilt. A
        // null previous window takes the same path, which also clears nodes left from before it.
        if (previous is null || VAVParse.reuse_calUnionLength(previous, next) == 0)
        {
            foreach (var child in beatParent.Children)
                RecycleBeat(child);
            beatDic.Clear();
            textEffectDic.Clear();
            for (var i = next[0]; i <= next[^1]; i++)
                CreateBeat(i);
            return;
        }
        BeatWindow.Shift(previous, next, CreateBeat, Recycle);
    }

    void Recycle(int i)
    {
        if (beatParent.Find("Beat" + i) is { ActiveInHierarchy: true } beat)
            RecycleBeat(beat);
        // The entries go even when no active node was found, because TryAdd in CreateBeat would
        // otherwise keep the old node for this index.
        beatDic.Remove(i);
        textEffectDic.Remove(i);
    }

    void RecycleBeat(Node beat)
    {
        if (!beat.Active)
            return;
        // Notes are hidden one by one because the next beat to use this node may have fewer.
        // CreateNote switches on only those it needs.
        foreach (var child in beat.ChildSpan)
        {
            child.Active = false;
            if (child.Name.Contains("NoteItem", StringComparison.Ordinal))
                child.Get<Shape>()?.Color = NoteColor;
        }
        beatPool.RecycleKalinbaObject(beat);
    }

    void CreateBeat(int i)
    {
        if (i >= BeatCount || MainAssetsManager.Load<Node>(BeatItemPath) is not { } template)
            return;
        var track = Track;
        var beat = beatPool.GetKalimbaObj(template, beatParent);
        beat.Name = "Beat" + i;
        beat.Rect.Size = new(100, track.beatWidthArr[i]);
        // The beat is centred on W / 2, which is why CreateNote subtracts W / 2 from each note's
        // position.
        beat.Rect.AnchoredPosition = new(W / 2, track.beatWidthOffsetArr[i]);
        beatDic.TryAdd(i, beat);
        createIndex = i;
        CreateNote(i, beat);
    }

    void CreateNote(int i, Node beat)
    {
        var render = Track.beatRenderArr[i];
        if (render.noteRenderArr is not { } notes)
            return;
        for (var c = 0; c < notes.Length; c++)
        {
            // A recycled beat still has its notes, so a new one is loaded only when this beat has
            // more than the node held before.
            var note = beat.Find("NoteItem" + c) ?? MainAssetsManager.LoadGo(NoteItemPath, beat);
            if (note is null)
                continue;
            note.Name = "NoteItem" + c;
            note.Active = true;
            note.Get<Shape>()?.Color = NoteColor;
            SetTop(note.Find("NoteImage"), NoteTop);
            note.Find("ShadeImage")?.Get<Image>()?.Sprite = shadeArr[0];
            note.SetParent(beat);
            note.Rect.Size = new(60, Track.beatWidthArr[i]);
            note.Rect.AnchoredPosition = Vector2.Zero;
            if (c == 0)
                CreateTextEffect(i, note);
            // Brings the note's middle over the key's middle. With 17 keys, key 0 starts at
            // ColumnWidth - 4 and is 75 wide, so its middle is ColumnWidth + 33.5, close to the 35
            // used here; with 10 keys it is ColumnWidth + 55.5.
            var offset = topBGLineNum == KalimbaKeys.SeventeenColumns ? 35 : 55;
            foreach (var k in KalimbaKeys.Matching(Keys, notes[c].numbered1, notes[c].octave1))
                note.Rect.AnchoredPosition = new(offset + ColumnWidth * (k + 1) - W / 2, 0);
        }
    }

    void CreateTextEffect(int i, Node note)
    {
        if (note.Find("EffectParent") is not { } parent)
            return;
        var tip =
            parent.ChildCount > 0 ? parent.Child(0) : MainAssetsManager.LoadGo("TvGame/Prefabs/KalimbaTip", parent);
        if (tip is null)
            return;
        // ShowTips searches for this exact name and accepts only an inactive tip. Alpha and height
        // are reset because the last animation left the tip raised and transparent.
        tip.Name = "TextEffectObj(Clone)";
        tip.Get<AlphaGroup>()?.Alpha = 1;
        tip.Rect.AnchoredPosition = new(0, 25);
        tip.Active = false;
        textEffectDic.TryAdd(i, tip);
    }

    /// <summary>While the slider drives the fall, the next beat to judge is the last one above the keys.</summary>
    void _updateCurBeatIndex(float y)
    {
        foreach (var i in VAVParse.reuse_createArr(y, Track.beatWidthOffsetArr, ViewHeight) ?? [])
            if (Track.beatWidthOffsetArr[i] - displacement > 0)
            {
                collisionIndex = i;
                break;
            }
    }

    public void SliderOnclick()
    {
        if (curBeatIndexArr is not { Length: > 0 } window)
            return;
        var first = Math.Min(window[0], window[^1]);
        Log.Info($"{first}--------------");
        // Walks back from the beat to be judged to the first in the window and gives notes with
        // fret 0 the open colour, passing over stroked beats and those without a node. The index
        // is capped because collisionIndex may lie past the last beat.
        for (var k = Math.Min(collisionIndex, BeatCount - 1); k >= first; k--)
        {
            var beat = Track.beatRenderArr[k];
            if (
                beat.upStroke != 0
                || beat.downStroke != 0
                || beat.noteRenderArr is not { } notes
                || !beatDic.TryGetValue(k, out var node)
            )
                continue;
            for (var c = 0; c < notes.Length; c++)
                if (notes[c].fret == 0 && node.Find("NoteItem" + c)?.Get<Shape>() is { } shape)
                    shape.Color = OpenNote;
        }
    }

    /// <summary>0 and 1 build the 17 or the 10 keys and start again; 2 counts in 19 columns without rebuilding.</summary>
    public void DropDownController(int value)
    {
        switch (value)
        {
            case 0 or 1:
                // The column count comes first because both builders read it, and the restart
                // comes last so that it runs with the new keys in place.
                topBGLineNum = value == 0 ? KalimbaKeys.SeventeenColumns : KalimbaKeys.TenColumns;
                CreateTopBackGroundLine();
                CreateBottomNote(value == 0 ? 0 : 1);
                Restart();
                break;
            case 2:
                topBGLineNum = KalimbaKeys.SeventeenColumns;
                break;
        }
    }
}
