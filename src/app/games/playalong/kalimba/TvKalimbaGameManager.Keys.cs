/*
 * Builds the striped columns and the key row, finds the key for a note of the score, and recolours
 * keys and falling notes. CreateBottomNote fills bottomNoteObjArr in the order of Keys, so an
 * index from KalimbaKeys.Matching is valid for both; the row must therefore be rebuilt whenever
 * the layout changes. The colouring methods take a beat index and do nothing for an index past the
 * last beat or a beat without notes.
 */
using com.quavora.VAV.structs;
using StgComm;

namespace Tavirel.Games.PlayAlong;

/// <summary>The columns and keys, and the colours of keys and notes.</summary>
public sealed partial class TvKalimbaGameManager
{
    /// <summary>
    /// Reads topBGLineNum, so the column count must be set before the call. Both containers get the
    /// same stripes.
    /// </summary>
    void CreateTopBackGroundLine()
    {
        foreach (var container in (ReadOnlySpan<Node>)[topBackGroundLine, topMaskBackGroundLine])
        {
            container.removeAllChildren();
            for (var i = 0; i < topBGLineNum; i++)
            {
                var column = Ui.Box(
                    "BackGroundLine" + i,
                    i % 2 == 1 ? Color.FromBytes(46, 46, 77) : Color.FromBytes(19, 19, 50)
                );
                // The extra half unit overlaps the next column, so no gap shows between two
                // stripes when ColumnWidth is not whole.
                column.Rect.Set(new(0, 0), new(0, 1), new(0, 0), new(ColumnWidth * i, 0), new(ColumnWidth + 0.5f, 0));
                column.SetParent(container);
            }
        }
    }

    /// <summary>Builds the key row of the layout in force: 0 for 17 keys, 1 for 10.</summary>
    void CreateBottomNote(int layout)
    {
        bottomNoteParent.removeAllChildren();
        // Without this, going from 17 keys to 10 would leave slots 10 to 16 pointing at removed
        // nodes.
        Array.Clear(bottomNoteObjArr);
        var keys = Keys;
        for (var j = 0; j < keys.Length; j++)
        {
            if (MainAssetsManager.LoadGo("TvGame/Prefabs/BottomNote", bottomNoteParent) is not { } key)
                continue;
            key.Name = "BottomNote" + j;
            key.Rect.Size = new(75, 140);
            // Key j stands in column j + 1, which leaves column 0 free. The shift of -4 or +18
            // sets the 75-wide key within or across its column: key 0 starts at ColumnWidth - 4
            // with 17 keys and at ColumnWidth + 18 with 10.
            key.Rect.AnchoredPosition = new(layout == 0 ? ColumnWidth * (j + 1) - 4 : ColumnWidth * (j + 1) + 18, 0);
            key.Find("Text1")?.SetText(keys[j].Note);
            key.Find("NumText")?.SetText($"{keys[j].Digit}");
            // C5 has one dot and shows PointText2 alone; C6 has two and shows both; C4 shows none.
            key.Find("PointText1")?.Active = keys[j].Dots == 2;
            key.Find("PointText2")?.Active = keys[j].Dots >= 1;
            key.Find("LightRingIma")?.Active = false;
            bottomNoteObjArr[j] = key;
        }
        if (MainAssetsManager.LoadGo("TvGame/Prefabs/TransverseLines", bottomNoteParent) is { } line)
        {
            line.Rect.AnchoredPosition = new(0, -47);
            // The bar covers the key columns without the outer two: 19 - 2 = 17 or 12 - 2 = 10
            // columns, starting at column 1. The discs go to its two ends.
            line.Find("CenterImage")?.Rect.Size = new(ColumnWidth * (topBGLineNum - 2), 34);
            line.Find("CenterImage")?.Rect.AnchoredPosition = new(ColumnWidth, 0);
            line.Find("LeftImage")?.Rect.AnchoredPosition = new(ColumnWidth, 146);
            line.Find("RightImage")?.Rect.AnchoredPosition = new(ColumnWidth * (topBGLineNum - 1), 146);
            // Loaded last but moved to be the first child, ahead of the keys.
            line.SiblingIndex = 0;
        }
    }

    /// <summary>
    /// Checks the beat against the 17 keys whatever layout is in force, and stops at the first
    /// outer note. Digit 2 in octave 2 is key 0, so the mask shows and isJudgeNum is cleared; digit
    /// 5 in octave 0 is key 10, so the mask is hidden and the search goes on.
    /// </summary>
    void JudgeKeyNum(int i)
    {
        foreach (var note in Track.beatRenderArr[i].noteRenderArr ?? [])
        foreach (var k in KalimbaKeys.Matching(KalimbaKeys.Seventeen, note.numbered1, note.octave1))
        {
            if (KalimbaKeys.IsOuter(k))
            {
                changeKeyMask.Active = true;
                isJudgeNum = false;
                return;
            }
            changeKeyMask.Active = false;
        }
    }

    /// <summary>
    /// Null when the layout has no such pitch or its key could not be loaded. No pitch occurs twice
    /// in a layout, so the first match is the only one.
    /// </summary>
    Node? KeyOf(NoteRender note) =>
        KalimbaKeys.Matching(Keys, note.numbered1, note.octave1).Select(k => bottomNoteObjArr[k]).FirstOrDefault();

    void JudgeBottomNoteColor(int i)
    {
        if (i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        for (var c = 0; c < notes.Length; c++)
        {
            if (KeyOf(notes[c]) is not { } key)
                continue;
            SetTop(key, Lit);
            if (key.Find("LightRingIma") is { } ring)
            {
                ring.Get<Image>()?.Sprite = lightRingArr[0];
                ring.Get<Image>()?.Color = Lit;
                ring.Active = true;
            }
        }
    }

    void UpdateColor(int i)
    {
        if (i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        foreach (var note in notes)
            if (KeyOf(note) is { } key)
                Release(key);
    }

    /// <summary>
    /// Also checks HasScore, so it can be called while no score is loaded.
    /// </summary>
    void ResetColor(int i)
    {
        if (!HasScore || i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        foreach (var note in notes)
        foreach (var k in KalimbaKeys.Matching(Keys, note.numbered1, note.octave1))
            if (bottomNoteObjArr[k] is { } key)
                Release(key);
    }

    static void Release(Node key)
    {
        SetTop(key, Color.White);
        key.Find("LightRingIma")?.Active = false;
    }

    /// <summary>
    /// Unlike the overload without a status, this colours the falling notes and leaves the keys
    /// alone. Status 0 is wrong and any other value is right. The paths rely on the names given by
    /// CreateBeat and CreateNote.
    /// </summary>
    void JudgeBottomNoteColor(int i, int status)
    {
        if (i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        for (var c = 0; c < notes.Length; c++)
        {
            var image = beatParent.Find($"Beat{i}/NoteItem{c}/NoteImage");
            SetTop(image, status != 0 ? RightTop : WrongTop);
            beatParent.Find($"Beat{i}/NoteItem{c}/ShadeImage")?.Get<Image>()?.Sprite = shadeArr[status != 0 ? 1 : 2];
            Log.Info($"{i}执行变色{c}");
        }
    }

    /// <summary>A new top colour for an image's gradient, redrawn at once.</summary>
    static void SetTop(Node? node, Color top)
    {
        if (node?.Get<GradientKalimba>() is not { } gradient || node.Get<Image>() is not { } image)
            return;
        // The tint is set to clear and back around the gradient change so that the image sees a
        // change of colour and redraws; own keeps the tint it had.
        var own = image.Color;
        image.Color = Color.Clear;
        gradient.topColor = top;
        image.Color = own;
    }
}
