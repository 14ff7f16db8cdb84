/*
 * Shows a track's chords on a small set of pooled boards that follow the slide of the score.
 * _InitChordRenderPrefab takes the boards from the pool, _ReuseChordRenderPrefab sends the
 * leftmost to the right end, and Rebuild refills them after a jump; all three draw through
 * _SetChordRenderPrefabValue. They share chordRenderIndex, the next chord to draw, and
 * chordPrefabList, kept in chord order from left to right. Drawing a chord first measures its fret
 * range into minChordFret and maxChordFret, which the base fret and the dots then read. A tap is
 * traced back to its chord by the board's x.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The chord boards that float above the 3D score, one for each chord of the track: a small diagram facing the camera,
/// with open and muted marks, finger dots on the fret rows, the base fret and the name. Eight boards are moved from
/// left to right as the score slides; while the game is paused a tap on one opens that chord's fingering.
/// </summary>
public sealed class ChordBoards(GameManager game)
{
    public const int chordPrefabCount = 8;
    const float RecycleEdge = 15;
    const string TipSetting = "GameSceneTipShow";
    /// <summary>
    /// Start value of the minimum, above real frets; it stays when a chord has only open or muted
    /// strings.
    /// </summary>
    const int NoFret = 127;

    public readonly List<Node> chordPrefabList = [];
    public int chordRenderIndex;
    /// <summary>
    /// The chord last drawn on a board; one that is hidden leaves this unchanged.
    /// </summary>
    public ChordRender curChordRender;
    public sbyte minChordFret = NoFret;
    public sbyte maxChordFret = sbyte.MinValue;

    GameObjectPool Pool => game.objectPool;
    DataInfo Data => game.dataInfo;
    int Count => Data.chordRenderArr?.Length ?? 0;

    public void Clear()
    {
        foreach (var board in chordPrefabList)
        {
            // Filling a board hides parts of it, so it goes back to the pool with its direct
            // children shown. The open and muted marks one level down are set again by Marks.
            board.Active = true;
            foreach (var child in board.ChildSpan)
                child.Active = true;
            board.LocalPosition = Vector3.Zero;
            Pool[GameObjectPool.Chord] = board;
        }
        chordPrefabList.Clear();
        chordRenderIndex = 0;
    }

    /// <summary>The measures that hold a chord diagram, whose notes that belong to the chord are marked as such.</summary>
    public void _CaculAllChordFretInfo()
    {
        game.chordFretMeasureList.Clear();
        // BeatRow reads this list while it fills its note boxes, so it has to be built before
        // them.
        foreach (var beat in Data.beatRenderArr)
            if (beat.fretArr is not null && !game.chordFretMeasureList.Contains(beat.measureInforIndex))
                game.chordFretMeasureList.Add(beat.measureInforIndex);
    }

    public void _InitChordRenderPrefab()
    {
        // Caps the number of boards, not the index: filling starts at chordRenderIndex, which
        // Clear must have put back to 0.
        var count = Math.Min(chordPrefabCount, Count);
        for (var i = 0; i < count; i++)
        {
            if (Pool[GameObjectPool.Chord] is not { } board)
                break;
            board.SetParent(game.chordRenderPrefabRootTran);
            _SetChordRenderPrefabValue(board, chordRenderIndex++);
            chordPrefabList.Add(board);
        }
    }

    public void _SetChordRenderPrefabValue(Node board, int i)
    {
        var chord = Data.chordRenderArr![i];
        var at = new Vector3(chord.chordOffsetWidth, 1, 12);
        // A hidden board still takes its chord's place, because recycling compares the x of the
        // first board in the list.
        if ((chord.baseFret == 0 && !game.isFromMultiScoreSence) || chord.fretArr is null)
        {
            (board.Active, board.LocalPosition) = (false, at);
            return;
        }
        board.Active = true;
        foreach (var child in board.ChildSpan)
            child.Active = true;
        curChordRender = chord;
        board.LocalPosition = at;
        board.LocalRotation = game.mainCameraTransforn?.Rotation ?? Quaternion.Identity;
        board.LocalScale = new(1.4f, 1.4f, 0);
        // The tip stands at the second chord until a tap that opens a fingering stores the
        // setting. It joins the board's parent first, so that the board's local position means the
        // same place for it.
        if (i == 1 && !Settings.Has(TipSetting) && game.chordFingerTip is { } tip)
        {
            tip.SetParent(board.Parent);
            (tip.LocalPosition, tip.Active) = (board.LocalPosition, true);
        }
        // Must come before BaseFret and Dots, which use the fret range that this call stores.
        var rows = SetChordBackGround(board, chord.fretArr);
        Marks(board, chord.fretArr);
        BaseFret(board);
        Dots(board, chord, rows);
        if (board.ChildCount > 14 && Pool.chordTMDic.GetValueOrDefault(board.Child(14)) is { } name)
            name.Text = chord.markName ?? "";
    }

    /// <summary>Three fret rows for a span of up to three frets, four for four, five for more.</summary>
    int SetChordBackGround(Node board, sbyte[] frets)
    {
        (maxChordFret, minChordFret) = (sbyte.MinValue, NoFret);
        foreach (var fret in frets)
        {
            maxChordFret = Math.Max(maxChordFret, fret);
            if (fret > 0 && fret < minChordFret)
                minChordFret = fret;
        }
        var span = maxChordFret - minChordFret;
        var rows =
            minChordFret == NoFret || span <= 2 ? 3
            : span == 3 ? 4
            : 5;
        // Six strings use sprites 0 to 2 and other counts 3 to 5, by rows: four strings with four
        // rows give 3 + 4 - 3 = 4.
        var sprite = GameModels.chordBgSpriteArr[(game.stringNum == 6 ? 0 : 3) + rows - 3];
        if (board.ChildCount > 0 && Pool.chordRenderSR.GetValueOrDefault(board.Child(0)) is { } background)
            background.Sprite = sprite;
        return rows;
    }

    void Marks(Node board, sbyte[] frets)
    {
        for (var e = 0; e < 6; e++)
        {
            if (board.ChildCount <= e + 1 || board.Child(e + 1) is not { ChildCount: >= 2 } marks)
                continue;
            marks.Active = e < game.stringNum;
            marks.LocalPosition = new(StringX(e), 0.12f, 0);
            var fret = e < frets.Length ? frets[e] : (sbyte)0;
            // A string beyond the array reads as fret 0, so the length is tested again here;
            // otherwise it would be marked open.
            marks.Child(0).Active = e < frets.Length && fret == 0;
            marks.Child(1).Active = e < frets.Length && fret == -1;
        }
    }

    void BaseFret(Node board)
    {
        // With a lowest fret of 2 or more, these limits hold exactly when Dots counts rows from
        // that fret, so the number names the top row. Frets 2 to 3 fit three rows from the nut and
        // show none.
        if (board.ChildCount > 7 && Pool.chordTMDic.GetValueOrDefault(board.Child(7)) is { } text)
            text.Text =
                minChordFret >= 2 && maxChordFret >= 4 && minChordFret != NoFret ? BeatRow.FretText(minChordFret) : "";
    }

    void Dots(Node board, ChordRender chord, int rows)
    {
        var frets = chord.fretArr!;
        for (var e = 0; e < 6; e++)
        {
            // Children 8 to 13 are the dots; one whose name does not match its string is left
            // alone.
            if (board.ChildCount <= e + 8 || board.Child(e + 8) is not { } dot || dot.Name != DotNames[e])
                continue;
            var fret = e < frets.Length ? frets[e] : (sbyte)0;
            if (fret is 0 or -1 || e >= game.stringNum)
            {
                dot.Active = false;
                continue;
            }
            dot.Active = true;
            // Finds the middle of a row, in half rows. Frets 5 to 7 have 3 rows, fewer than 7, so
            // rows count from fret 5: fret 7 gives 2 * 2 + 1 = 5 and y = -5/6, in the third row.
            // Frets 1 to 3 count from the nut: fret 2 gives 3 and y = -1/2, in the second.
            var h = rows < maxChordFret ? 2 * (fret - minChordFret) + 1 : 2 * fret - 1;
            dot.LocalPosition = new(StringX(e), -h / (2f * rows), 0);
            var finger = chord.fingerArr is { } fingers && e < fingers.Length ? fingers[e] : -1;
            // The last sprite is the dot for an unknown finger, so only numbers below it select
            // their own.
            var sprite =
                chord.fingerArr is null || finger < 0 || finger >= GameModels.fingerNumArr.Length - 1
                    ? GameModels.fingerNumArr[^1]
                    : GameModels.fingerNumArr[finger];
            if (Pool.chordRenderSR.GetValueOrDefault(dot) is { } renderer)
                renderer.Sprite = sprite;
            else if (dot.ChildCount > 0 && dot.Child(0).Get<WorldSprite>() is { } inner)
                inner.Sprite = sprite;
        }
    }

    /// <summary>The finger dots' names, one for each string.</summary>
    public static readonly string[] DotNames = [.. Enumerable.Range(0, 6).Select(e => $"circle_{e}")];

    /// <summary>
    /// String 0 is at the right edge, x = 1, and the last string at or next to 0.
    /// </summary>
    float StringX(int e) => game.stringNum == 6 ? 1 - 0.2f * e : 1 - 0.333f * e;

    public void _ReuseChordRenderPrefab()
    {
        if (chordPrefabList.Count == 0 || chordRenderIndex >= Count)
            return;
        var first = chordPrefabList[0];
        // At most one board moves per call, and it goes to the end of the list, which keeps the
        // first one leftmost.
        if (first.Position.X >= game.cameraOffsetWidth - RecycleEdge)
            return;
        chordPrefabList.RemoveAt(0);
        chordPrefabList.Add(first);
        _SetChordRenderPrefabValue(first, chordRenderIndex++);
    }

    public int _GetChordRenderIndex(float posX)
    {
        // The last start that still fills eight boards: with 20 chords it is 12, showing 12 to 19.
        // Eight chords or fewer start at 0. The search relies on offsets in ascending order.
        var limit = Count - chordPrefabCount;
        if (limit < 1)
            return 0;
        for (var i = 0; i < limit; i++)
            if (Data.chordRenderArr![i].chordOffsetWidth <= posX && posX < Data.chordRenderArr[i + 1].chordOffsetWidth)
                return i;
        return limit;
    }

    public void Rebuild(float posX)
    {
        // Boards take consecutive chords in list order, so the list stays sorted for recycling.
        chordRenderIndex = _GetChordRenderIndex(posX);
        foreach (var board in chordPrefabList)
        {
            if (chordRenderIndex >= Count)
                break;
            _SetChordRenderPrefabValue(board, chordRenderIndex++);
        }
    }

    /// <summary>
    /// A tap while paused on a board opens the fingering of the chord that the board shows. (Looking the chord up by the
    /// board's place, with the seek's search, opened the wrong one for the last boards and for short scores.)
    /// </summary>
    public void OnChordRayClick(Vector2 screenPoint)
    {
        if (game.gameCamera is not { } camera || TappedBoard(camera, screenPoint) is not { } board)
            return;
        // Filling copied this offset into the board's x, so the two match but for rounding; of
        // chords at one offset, the first is taken.
        var index = Array.FindIndex(Data.chordRenderArr ?? [], chord =>
            Math.Abs(chord.chordOffsetWidth - board.LocalPosition.X) < 1e-4f
        );
        if (index < 0 || index >= Count)
            return;
        var chord = Data.chordRenderArr![index];
        // A chord without fingers opens nothing and leaves the tip showing.
        if (chord.fingerArr is not { Length: > 0 } fingers || chord.fretArr is not { } frets)
            return;
        var length = Data.mTrackRender.tuneArr?.Length ?? frets.Length;
        // Fits both arrays to the number of tuned strings, muting those without a fret. They are
        // new arrays, so the track's chord keeps its own.
        var shown = chord with
        {
            fretArr = [.. Enumerable.Range(0, length).Select(s => s < frets.Length ? frets[s] : (sbyte)-1)],
            fingerArr = [.. Enumerable.Range(0, length).Select(s => s < fingers.Length ? fingers[s] : (sbyte)0)],
        };
        game.chordAlertPanel?.ShowChord(shown);
        Settings.SetInt(TipSetting, 1);
        Settings.Save();
        game.chordFingerTip?.Active = false;
    }

    // The board's diagram spans one unit across and down from its origin, under its own turn and scale.
    Node? TappedBoard(Camera camera, Vector2 screenPoint)
    {
        Node? best = null;
        var nearest = float.MaxValue;
        foreach (var board in chordPrefabList)
        {
            if (!board.ActiveInHierarchy)
                continue;
            // The area reaches past the unit square, most of all above it, where the marks stand.
            // Minimum and maximum are taken after projection, as either corner may come out lower
            // on the screen.
            var (a, b) = (
                camera.WorldToScreen(board.ToWorld(new(-0.1f, 0.5f, 0))),
                camera.WorldToScreen(board.ToWorld(new(1.1f, -1.1f, 0)))
            );
            var (min, max) = (Vector2.Min(a.XY, b.XY), Vector2.Max(a.XY, b.XY));
            if (screenPoint.X < min.X || screenPoint.X > max.X || screenPoint.Y < min.Y || screenPoint.Y > max.Y)
                continue;
            // Where boards overlap on the screen, the one with the smallest depth at this corner
            // wins.
            if (a.Z < nearest)
                (best, nearest) = (board, a.Z);
        }
        return best;
    }
}
