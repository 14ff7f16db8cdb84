using com.quavora.VAV.structs;
using StgComm;
using Tavirel.Games.PlayAlong;

/// <summary>
/// What a beat and a chord diagram of the play-along show: one bar per note with its fret number, a shade under it, a
/// strum arrow on strum beats, the timing tip of a judged beat, above the strip the chord with its finger numbers and
/// its open and muted marks, and below it the lyrics. The objects come from the game's pools and live in its maps.
/// </summary>
sealed class BeatDrawing(TvGameManager game)
{
    const string NoteItem = "NoteItem";

    /// <summary>Strum colours by chord status, and note colours by finger.</summary>
    static readonly Color[] colorArr = [Color.FromBytes(38, 93, 255), Color.FromBytes(0, 168, 255)];
    static readonly Color[] fingerColorArr =
    [
        Color.FromBytes(73, 220, 234),
        Color.FromBytes(238, 47, 213),
        Color.FromBytes(133, 80, 213),
        Color.FromBytes(249, 97, 121),
        Color.FromBytes(255, 38, 121),
    ];
    static readonly Color OpenString = Color.FromBytes(94, 159, 149);
    static readonly Color Reset = Color.FromBytes(238, 47, 213);
    static readonly Color Missed = Color.FromBytes(187, 65, 70);
    static readonly Color Heard = Color.FromBytes(121, 144, 98);

    TrackRender Track => game.Track;
    float Space => game.spaceHeight;

    public static bool IsStrum(in BeatRender beat) =>
        beat.upStroke != 0 || beat.downStroke != 0 || beat.upArpeggio != 0 || beat.downArpeggio != 0;

    BeatRender? Next(int index) => index + 1 < Track.beatRenderLength ? Track.beatRenderArr[index + 1] : null;

    bool NextTied(int index, int note) =>
        Next(index)?.noteRenderArr is { } following && note < following.Length && following[note].isTied == 1;

    /// <summary>The shades under a new beat object's notes: one for a strum, else one a note.</summary>
    public void CreateNoteShade(int shadeIndex, Node beatObj)
    {
        var beat = Track.beatRenderArr[shadeIndex];
        if (beat.noteRenderArr is not { } notes)
            return;
        var parent = beatObj.Require("NoteShadeParent");
        parent.Active = true;
        foreach (var old in parent.Children)
            old.Active = false;
        var isStrum = IsStrum(beat);
        var shades = new List<Node>();
        for (var k = 0; k < (isStrum ? Math.Min(1, notes.Length) : notes.Length); k++)
        {
            var shade = Piece(parent, "NoteShadeItem" + k, "TvGame/Prefabs/NoteShadeItem");
            shade.Active = notes[k].isTied != 1;
            var width = beat.beatWidth + (NextTied(shadeIndex, k) ? Next(shadeIndex)!.Value.beatWidth : 0);
            shade.Rect.Size = new(width, isStrum ? Space * (notes.Length - 1) + 40 : TvGameTemplates.NoteHeight);
            shades.Add(shade);
        }
        game.noteShadeDic[shadeIndex] = shades;
    }

    /// <summary>A beat's notes: coloured by finger (or a colour kept for the beat), on their strings, with their frets.</summary>
    public void CreateNote(int index, Node obj)
    {
        var beat = Track.beatRenderArr[index];
        if (beat.noteRenderArr is not { } notes)
            return;
        var shades = game.noteShadeDic.GetValueOrDefault(index) ?? [];
        game.noteColorIDDic.TryGetValue(index, out var kept);
        var ids = new List<int>();
        for (var a = 0; a < notes.Length; a++)
        {
            var note = notes[a];
            var noteObj = Piece(obj, NoteItem + a, "TvGame/Prefabs/NoteItem");
            Color colour;
            if (beat.fingerArr is null)
            {
                var id = kept is { } colours && a < colours.Count ? colours[a] : Engine.Random.Next(0, 5);
                ids.Add(id);
                colour = fingerColorArr[id];
            }
            else
                colour =
                    a < beat.fingerArr.Length && beat.fingerArr[a] > 0
                        ? fingerColorArr[beat.fingerArr[a] % fingerColorArr.Length]
                        : fingerColorArr[0];
            if (note.fret == 0)
                colour = OpenString;
            noteObj.Tinted(colour);
            var width = beat.beatWidth + (NextTied(index, a) ? Next(index)!.Value.beatWidth : 0);
            noteObj.Rect.Size = new(width, TvGameTemplates.NoteHeight);
            ShowFret(beat, noteObj, a);
            if (a == 0)
                CreateTextEffect(index, noteObj, a);
            noteObj.Active = note.isTied != 1;
            if (IsStrum(beat))
            {
                var (s, n) = (note.index, notes.Length);
                var y = game.xValue - Space * s - Space * (n - 1) / 2;
                noteObj.Rect.Size = new(width, Space * (n - 1) + 40);
                noteObj.setPosition(0, y);
                if (shades is [var shade, ..])
                    shade.setPosition(0, y - 5);
                noteObj.Tinted(
                    beat.chordStatus is >= 100 and < 300 ? colorArr[beat.chordStatus / 100 - 1] : colorArr[0]
                );
                StrokeOrArrpeggioArrow(index, noteObj, a);
                break;
            }
            noteObj.Require("StrokeOrArrpeggioImage").Active = false;
            var lineY = note.index is >= 0 and <= 5 ? game.xValue - Space * note.index : 0;
            noteObj.setPosition(0, lineY);
            if (a < shades.Count)
                shades[a].setPosition(0, lineY - 5);
        }
        if (beat.fingerArr is null)
            game.noteColorIDDic.TryAdd(index, ids);
    }

    /// <summary>The fret number on a note: one digit below 10, else a "1" and the last digit; none on a strum.</summary>
    void ShowFret(in BeatRender beat, Node noteObj, int a)
    {
        var fret = beat.noteRenderArr![a].fret;
        var (one, two) = (noteObj.Children[0], noteObj.Children[1]);
        if (IsStrum(beat))
        {
            one.Active = two.Active = false;
            Log.Info("不显示品" + noteObj.Name);
            return;
        }
        var shown = fret < 10 ? one : two;
        (one.Active, two.Active) = (fret < 10, fret >= 10);
        var digit = fret < 10 ? one.Require<Image>() : two.Children[1].Require<Image>();
        digit.Sprite = game.fretSprite[Math.Clamp(fret < 10 ? fret : fret % 10, 0, game.fretSprite.Length - 1)];
        // A note held over the next beat carries its number a little further in, where it is still in view.
        var widened = noteObj.Rect.Width - beat.beatWidth;
        shown.setPosition(MathF.Abs(widened) < 0.00001f ? 20 : 20 + widened / 2 - 10, 0);
    }

    /// <summary>The arrow of a strum, up or down the strings; a strum that leaves the chord shown gets its frets.</summary>
    void StrokeOrArrpeggioArrow(int index, Node noteObj, int a)
    {
        var beat = Track.beatRenderArr[index];
        var image = noteObj.Require("StrokeOrArrpeggioImage");
        var (body, top) = (image.Require("ArrowBody"), image.Require("ArrowTop"));
        (body.LocalEulerAngles, top.LocalEulerAngles) = (Vector3.Zero, Vector3.Zero);
        body.Rect.Size = new(7, noteObj.Rect.Height * 0.5f);
        if (beat.upStroke != 0)
        {
            body.setPosition(0, -3);
            top.setPosition(0, body.Rect.Height * 0.5f);
        }
        else if (beat.downStroke != 0)
        {
            body.setPosition(0, 3);
            top.setPosition(0, -body.Rect.Height * 0.5f);
            body.LocalEulerAngles = top.LocalEulerAngles = new(0, 0, 180);
        }
        body.Require<Image>().Sprite = game.strokeOrArrpeggioBodySprite[0];
        image.Active = true;
        ShowStrokeOrArrpeggioFret(index);
        if (!game.isChore)
            return;
        // The strum's own frets, each on its string, in place of the arrow.
        var notes = beat.noteRenderArr!;
        var frets = new List<Node>();
        for (var j = 0; j < notes.Length; j++)
        {
            var note = notes[j];
            GamePrefabsObjManager.gameObj = MainAssetsManager.Load<Node>(
                note.fret < 10 ? "TvGame/Prefabs/FretOne" : "TvGame/Prefabs/FretTwo"
            );
            var fretObj = game.fretObj = game.typedPool.GetGameObject("fret", game.CreateGameObject, null)!;
            fretObj.Name = note.fret < 10 ? "FretOne" : "FretTwo";
            TvGameObjectPool.SetObjectParent(fretObj, noteObj);
            fretObj.setPosition(25, Space * (notes[0].index - note.index) + Space * (notes.Length - 1) / 2);
            var digit = note.fret < 10 ? fretObj.Require<Image>() : fretObj.Children[1].Require<Image>();
            digit.Sprite = game.fretSprite[Math.Clamp(note.fret % 10, 0, game.fretSprite.Length - 1)];
            frets.Add(fretObj);
        }
        game.StrokeOrArrpeggioDic[index] = frets;
        image.Active = false;
        game.isChore = false;
    }

    /// <summary>
    /// Whether a strum should show its frets: it does when it leaves the shape of the chord that holds at its beat, as
    /// the arrow alone would have the learner strum that chord. A strum of the chord itself, or of no chord, keeps the
    /// arrow. The chord is the beat's own rather than the diagram made last, as the first beats are drawn before any.
    /// </summary>
    public void ShowStrokeOrArrpeggioFret(int index)
    {
        game.isChore = false;
        var chords = Track.chordRenderArr;
        if (chords is null || Array.FindLastIndex(chords, c => c.beatRenderIndex <= index) is not (>= 0 and var at))
            return;
        if (chords[at].fretArr is not { } shape || Track.beatRenderArr[index].noteRenderArr is not { } notes)
            return;
        game.isChore = notes.Any(note => note.index >= shape.Length || shape[note.index] != note.fret);
    }

    /// <summary>The timing tip over a beat's first note, hidden until the beat is judged.</summary>
    void CreateTextEffect(int index, Node noteObj, int a)
    {
        if (a != 0)
            return;
        var parent = noteObj.Require("EffectParent");
        Node tip;
        if (parent.Children is [var kept, ..])
        {
            tip = kept;
            kept.Get<AlphaGroup>()!.TweenAlpha(1, 0.1f);
        }
        else
            tip = MainAssetsManager.LoadGo("TvGame/Prefabs/TextEffectObj", parent)!;
        tip.setPosition(0, 25);
        tip.Active = false;
        game.textEffectDic[index] = tip;
    }

    /// <summary>Colours a judged beat's notes and shows its timing tip; a beat no longer on the strip changes nothing.</summary>
    public void changeBeatNode(int status, int index)
    {
        if (
            !game.beatDic.TryGetValue(index, out var beat)
            || !game.textEffectDic.TryGetValue(index, out var tip)
            || status > 5
        )
            return;
        foreach (var note in beat.Children.Where(child => child.Name.Contains(NoteItem)))
            note.Tinted(status == 0 ? Missed : Heard);
        if (status != 0)
            ShowTips(
                index,
                tip,
                status == 5 ? 0
                    : status is 3 or 4 ? 2
                    : 1
            );
    }

    /// <summary>The beat's tip rises over it and fades.</summary>
    void ShowTips(int index, Node effect, int tip)
    {
        var beat = Track.beatRenderArr[index];
        effect.Active = true;
        var image = effect.Require<Image>();
        image.Sprite = game.sprites[tip];
        image.SetNativeSize();
        var rise = IsStrum(beat) ? (Space * ((beat.noteRenderArr?.Length ?? 1) - 1) + 40) * 0.5f + 60 : 60;
        var alpha = effect.Get<AlphaGroup>()!;
        alpha.Alpha = 1;
        effect.setPosition(0, 25);
        new Sequence(effect).Append(effect.TweenAnchoredY(rise, 0.3f)).Append(alpha.TweenAlpha(0, 0.4f));
    }

    /// <summary>A beat object leaves the strip: its strum frets go back to their pool and its notes are reset.</summary>
    public void Recycle(int index, Node beatObj)
    {
        if (game.StrokeOrArrpeggioDic.Remove(index, out var frets))
            foreach (var fret in frets)
                game.typedPool.StoreObj("fret", fret);
        foreach (var child in beatObj.Children)
        {
            child.Active = false;
            if (child.Name.Contains(NoteItem))
                child.Tinted(Reset);
        }
        game.beatPool.RecycleObject(beatObj);
    }

    /// <summary>The diagram of the next chord above the strip, with its finger numbers and marks.</summary>
    public void CreateChore()
    {
        var chord = Track.chordRenderArr![game.createChoreIndex];
        GamePrefabsObjManager.gameObj = MainAssetsManager.Load<Node>("TvGame/Prefabs/ChorePic");
        var diagram = game.typedPool.GetGameObject("chore", game.CreateGameObject, null)!;
        diagram.Name = "ChorePic" + chord.chordRenderIndex;
        game.choreIndex = chord.chordRenderIndex;
        Log.Info(diagram.Name);
        TvGameObjectPool.SetObjectParent(diagram, game.choreParent);
        // Above the strings, 64 to the right of its beat as the two strips are placed.
        diagram.setPosition(chord.chordOffsetWidth + 64, game.xValue + 125);
        diagram.Require<Label>("MarkName").Text = chord.markName ?? "";
        diagram.Active = chord.fretArr is not null;
        var grid = diagram.Require("Grid");
        foreach (var (i, line) in grid.Children.Where(child => child.Name.StartsWith('s')).Index())
        {
            line.Active = i < game.stringNum;
            line.setPosition(StringX(i), -16);
        }
        game.choreDic[game.createChoreIndex] = diagram;
        CreateFingerNum(game.createChoreIndex, diagram);
        CreateFretXO(game.createChoreXOIndex, diagram);
        game.createChoreIndex++;
        Log.Info("创建和弦的索引" + game.createChoreIndex);
    }

    /// <summary>
    /// A number on every fretted string of a chord, at its fret. A chord above the fourth fret is drawn from its lowest
    /// fretted fret, which the diagram names beside its first row.
    /// </summary>
    void CreateFingerNum(int fingerIndex, Node choreObjs)
    {
        var chord = Track.chordRenderArr![fingerIndex];
        if (chord.fretArr is not { } frets)
            return;
        var strings = Math.Min(game.stringNum, frets.Length);
        var shift = HighPositionShift(frets, strings);
        choreObjs.Require("FretText").Active = shift > 0;
        choreObjs.Require<Label>("FretText").Text = $"{shift + 1}";
        GamePrefabsObjManager.gameObj = MainAssetsManager.Load<Node>("TvGame/Prefabs/FretNumber");
        var numbers = new List<Node>();
        for (var i = 0; i < strings; i++)
        {
            if (frets[i] < 1)
                continue;
            var number = game.typedPool.GetGameObject("fingerNum", game.CreateGameObject, null)!;
            TvGameObjectPool.SetObjectParent(number, choreObjs);
            number.Name = "Finger" + i;
            var row = frets[i] - shift;
            number.setPosition(StringX(i), TvGameTemplates.FretRow * (1.5f - row) - 16);
            var finger = chord.fingerArr is { } fingers && i < fingers.Length ? fingers[i] : 0;
            var digit = number.Require<Image>("Number");
            // A finger that the chord does not name leaves the plain disc.
            if ((digit.Node.Active = finger >= 1 && finger <= game.fretNumSprite.Length))
                digit.Sprite = game.fretNumSprite[finger - 1];
            numbers.Add(number);
        }
        game.fingerNumDic[fingerIndex] = numbers;
    }

    /// <summary>How many frets a chord that reaches above the fourth is drawn lower; 0 for one that fits the grid.</summary>
    static int HighPositionShift(sbyte[] frets, int strings)
    {
        var fretted = frets.Take(strings).Where(fret => fret > 0).ToList();
        return fretted.Count > 0 && fretted.Max() > 3 ? fretted.Min() - 1 : 0;
    }

    /// <summary>The open and muted marks over a chord's strings; a fretted string has an empty slot.</summary>
    void CreateFretXO(int ceIndex, Node ceObj)
    {
        if (ceIndex >= (Track.chordRenderArr?.Length ?? 0))
            return;
        var chord = Track.chordRenderArr![ceIndex];
        GamePrefabsObjManager.gameObj = MainAssetsManager.Load<Node>("TvGame/Prefabs/FretXO");
        if (chord.fretArr is { } frets)
        {
            var marks = new List<Node?>();
            for (var i = 0; i < Math.Min(game.stringNum, frets.Length); i++)
            {
                if (frets[i] is not (0 or -1))
                {
                    marks.Add(null);
                    continue;
                }
                var mark = game.typedPool.GetGameObject("choreXO", game.CreateGameObject, null)!;
                mark.Name = "XO" + i;
                mark.Require<Image>().Sprite = game.XOSprite[frets[i] == 0 ? 0 : 1];
                JudgeXOLiner(mark, ceObj, i);
                marks.Add(mark);
            }
            game.choreXODic[ceIndex] = marks;
        }
        game.createChoreXOIndex++;
    }

    void JudgeXOLiner(Node mark, Node ceObj, int i)
    {
        TvGameObjectPool.SetObjectParent(mark, ceObj);
        mark.setPosition(StringX(i), TvGameTemplates.MarkRow - 16);
    }

    /// <summary>A chord leaves with its beat: the diagram, its numbers and its marks go back to their pools.</summary>
    public void RecycleChore(int beatIndex)
    {
        var chords = Track.chordRenderArr;
        while (
            chords is not null
            && game.recycleChoreIndex < game.createChoreIndex
            && chords[game.recycleChoreIndex].beatRenderIndex <= beatIndex
        )
        {
            Log.Info(game.recycleChoreIndex + "回收和弦的索引");
            if (game.choreDic.Remove(game.recycleChoreIndex, out var diagram))
                game.typedPool.StoreObj("chore", diagram);
            if (game.fingerNumDic.Remove(game.recycleChoreIndex, out var numbers))
                foreach (var number in numbers)
                    game.typedPool.StoreObj("fingerNum", number);
            game.recycleChoreIndex++;
            if (game.choreXODic.Remove(game.recycleChoreXOIndex, out var marks))
                foreach (var mark in marks.OfType<Node>())
                    game.typedPool.StoreObj("choreXO", mark);
            game.recycleChoreXOIndex++;
        }
    }

    /// <summary>The lyric that belongs to a beat, under the strip where it is sung.</summary>
    public void CreateLyrics(int Lyindex)
    {
        var lyrics = Track.lyricsRenderArr;
        if (
            lyrics is null
            || game.CreatelyricsIndex >= lyrics.Length
            || lyrics[game.CreatelyricsIndex].beatRenderIndex != Lyindex
        )
            return;
        var pool = game.lyricsPool;
        var index = game.CreatelyricsIndex;
        var item = pool.GetLyricsObj(MainAssetsManager.Load<Node>(TvGameObjectPool.LyricsItemPath)!, game.lyricsParent);
        item.Name = "LyricsItem" + index;
        // Below the last string, where no note bar covers it.
        item.setPosition(
            Track.lyricsWidthOffsetArr?[index] ?? lyrics[index].lyricsOffsetWidth,
            game.xValue - Space * (game.stringNum - 1) - 50
        );
        item.Rect.Size = new(Track.lyricsWidthArr?[index] ?? lyrics[index].lyricsWidth, 53);
        StripLyric.Show(item, lyrics, index, Track.lyricsWidthOffsetArr, Track.lyricsWidthArr);
        game.lyricsDic[index] = item;
        game.CreatelyricsIndex++;
    }

    /// <summary>Lyrics whose beat has left the strip go back to their pool.</summary>
    public void RecycleLyrics(int beatIndex)
    {
        var lyrics = Track.lyricsRenderArr;
        while (
            lyrics is not null
            && game.recycleLycirsIndex < game.CreatelyricsIndex
            && lyrics[game.recycleLycirsIndex].beatRenderIndex <= beatIndex
        )
        {
            if (game.lyricsDic.Remove(game.recycleLycirsIndex, out var item))
                game.lyricsPool.RecycleLyricsObject(item);
            game.recycleLycirsIndex++;
        }
    }

    static Node Piece(Node parent, string name, string template)
    {
        if (parent.Children.FirstOrDefault(child => child.Name == name) is { } kept)
        {
            kept.Active = true;
            return kept;
        }
        var made = MainAssetsManager.LoadGo(template, parent)!;
        made.Name = name;
        return made;
    }

    /// <summary>String 1 on the right, the strings spread over the grid whatever their number.</summary>
    float StringX(int i) =>
        TvGameTemplates.DiagramWidth / 2 - TvGameTemplates.DiagramWidth * i / Math.Max(1, game.stringNum - 1);
}
