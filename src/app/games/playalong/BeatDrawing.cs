using com.quavora.VAV.structs;
using StgComm;
using Tavirel.Games.PlayAlong;

/// <summary>
/// What a beat and a chord diagram of the play-along show: one bar per note with its fret number, a shade under it, a
/// strum arrow on strum beats, the timing tip of a judged beat, and above the strip the chord with its finger numbers
/// and its open and muted marks.
/// </summary>
sealed class BeatDrawing(TvGameManager game)
{
    const string TipsOnTime = "完美";
    const string TipsEarly = "偏早";
    const string TipsLate = "偏晚";

    static readonly string[] Tips = [TipsOnTime, TipsEarly, TipsLate];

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

    public void Draw(int index, Node beatObj)
    {
        var beat = Track.beatRenderArr[index];
        foreach (
            var child in beatObj
                .Children.Where(child => child.Name.StartsWith("NoteItem", StringComparison.Ordinal))
                .ToList()
        )
            child.Active = false;
        var shadeParent = beatObj.Require("NoteShadeParent");
        shadeParent.Active = true;
        foreach (var shade in shadeParent.Children)
            shade.Active = false;
        if (beat.noteRenderArr is not { } notes)
            return;
        var isStrum = IsStrum(beat);
        var next = index + 1 < Track.beatRenderLength ? Track.beatRenderArr[index + 1] : default;
        var shades = new List<Node>();
        var ids = new List<int>();
        game.noteColorIDDic.TryGetValue(index, out var kept);
        for (var a = 0; a < notes.Length; a++)
        {
            var note = notes[a];
            var tiedOn = next.noteRenderArr is { } following && a < following.Length && following[a].isTied == 1;
            var width = beat.beatWidth + (tiedOn ? next.beatWidth : 0);
            var shade = Piece(shadeParent, "NoteShadeItem" + a, "TvGame/Prefabs/NoteShadeItem");
            var obj = Piece(beatObj, "NoteItem" + a, "TvGame/Prefabs/NoteItem");
            (shade.Active, obj.Active) = (note.isTied != 1, note.isTied != 1);
            var id = kept is { } colours && a < colours.Count ? colours[a] : Engine.Random.Next(0, 5);
            ids.Add(id);
            var finger = beat.fingerArr is { } fingers && a < fingers.Length ? fingers[a] : 0;
            var colour =
                beat.fingerArr is null ? fingerColorArr[id]
                : finger > 0 ? fingerColorArr[finger % 5]
                : fingerColorArr[id];
            if (note.fret == 0)
                colour = OpenString;
            if (isStrum)
            {
                var height = Space * (notes.Length - 1) + 40;
                var y = game.xValue - Space * note.index - Space * (notes.Length - 1) / 2;
                obj.Rect.Size = shade.Rect.Size = new(width, height);
                obj.setPosition(0, y);
                shade.setPosition(0, y - 5);
                obj.Tinted(beat.chordStatus is >= 100 and < 300 ? colorArr[beat.chordStatus / 100 - 1] : colorArr[0]);
                obj.Require("Fret1").Active = obj.Require("Fret2").Active = false;
                StrumArrow(beat, obj);
                shades.Add(shade);
                break;
            }
            obj.Require("StrokeOrArrpeggioImage").Active = false;
            obj.Rect.Size = shade.Rect.Size = new(width, TvGameTemplates.NoteHeight);
            var lineY = note.index is >= 0 and <= 5 ? game.xValue - Space * note.index : 0;
            obj.setPosition(0, lineY);
            shade.setPosition(0, lineY - 5);
            obj.Tinted(colour);
            ShowFret(note, obj);
            shades.Add(shade);
            if (a == 0)
                CreateTextEffect(index, obj);
        }
        if (isStrum && notes.Length > 0)
            CreateTextEffect(index, beatObj.Require("NoteItem0"));
        game.noteShadeDic[index] = shades;
        game.noteColorIDDic.TryAdd(index, ids);
    }

    static void ShowFret(in NoteRender note, Node obj)
    {
        var (one, two) = (obj.Require<Label>("Fret1"), obj.Require<Label>("Fret2"));
        (one.Node.Active, two.Node.Active) = (note.fret < 10, note.fret >= 10);
        (note.fret < 10 ? one : two).Text = $"{note.fret}";
    }

    static void StrumArrow(in BeatRender beat, Node obj)
    {
        var image = obj.Require("StrokeOrArrpeggioImage");
        var (body, top) = (image.Require("ArrowBody"), image.Require("ArrowTop"));
        (body.LocalEulerAngles, top.LocalEulerAngles) = (Vector3.Zero, Vector3.Zero);
        body.Rect.Size = new(7, obj.Rect.Height * 0.5f);
        // A stroke towards string 1 is drawn upwards, as the strings lie on the strip.
        var up = beat.upStroke != 0 || (beat.downStroke == 0 && beat.upArpeggio != 0);
        body.setPosition(0, up ? -3 : 3);
        top.setPosition(0, (up ? 1 : -1) * body.Rect.Height * 0.5f);
        if (!up)
            top.LocalEulerAngles = new(0, 0, 180);
        image.Active = true;
    }

    void CreateTextEffect(int index, Node note)
    {
        var parent = note.Require("EffectParent");
        var tip = parent.Children.FirstOrDefault() ?? MainAssetsManager.LoadGo("TvGame/Prefabs/TextEffectObj", parent)!;
        tip.Faded(1);
        tip.setPosition(0, 25);
        tip.Active = false;
        game.textEffectDic[index] = tip;
    }

    static Node Piece(Node parent, string name, string template)
    {
        if (parent.Find(name) is { } kept && kept.Parent == parent)
            return kept;
        var made = MainAssetsManager.LoadGo(template, parent)!;
        made.Name = name;
        return made;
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
        foreach (var note in beat.Children.Where(child => child.Name.Contains("NoteItem")))
            note.Tinted(status == 0 ? Missed : Heard);
        if (status == 0)
            return;
        ShowTips(
            index,
            tip,
            status == 5 ? 0
                : status is 3 or 4 ? 2
                : 1
        );
    }

    void ShowTips(int index, Node tip, int kind)
    {
        var beat = Track.beatRenderArr[index];
        tip.Active = true;
        tip.SetText(Tips[kind]);
        var rise = IsStrum(beat) ? (Space * ((beat.noteRenderArr?.Length ?? 1) - 1) + 40) * 0.5f + 60 : 60;
        var alpha = tip.Get<AlphaGroup>()!;
        alpha.Alpha = 1;
        new Sequence(tip).Append(tip.TweenAnchoredY(rise, 0.3f)).Append(alpha.TweenAlpha(0, 0.4f));
    }

    public void Recycle(Node beatObj)
    {
        foreach (var child in beatObj.Children)
        {
            child.Active = false;
            if (child.Name.Contains("NoteItem"))
                child.Tinted(Reset);
        }
        game.beatPool.RecycleObject(beatObj);
    }

    /// <summary>The diagram of a chord above the strip, with every string's finger number and mark across its grid.</summary>
    public Node CreateChore(int chordIndex)
    {
        var chord = Track.chordRenderArr![chordIndex];
        GamePrefabsObjManager.gameObj = MainAssetsManager.Load<Node>("TvGame/Prefabs/ChorePic");
        var diagram = game.typedPool.GetGameObject("chore", template => template!.Clone(game.choreParent), null)!;
        TvGameObjectPool.SetObjectParent(diagram, game.choreParent);
        diagram.Name = "ChorePic" + chord.chordRenderIndex;
        // Above the strings, 64 to the right of its beat as the two strips are placed.
        diagram.setPosition(chord.chordOffsetWidth + 64, game.xValue + 125);
        diagram.Require<Label>("MarkName").Text = chord.markName ?? "";
        diagram.Active = chord.fretArr is not null;
        foreach (
            var old in diagram
                .Children.Where(child =>
                    child.Name.StartsWith("Finger", StringComparison.Ordinal)
                    || child.Name.StartsWith("XO", StringComparison.Ordinal)
                )
                .ToList()
        )
            old.DestroyNow();
        var strings = game.stringNum;
        var frets = chord.fretArr ?? [];
        var grid = diagram.Require("Grid");
        foreach (var (i, line) in grid.Children.Where(child => child.Name.StartsWith('s')).Index())
        {
            line.Active = i < strings;
            line.setPosition(StringX(i, strings), -16);
        }
        var baseFret = frets.Take(strings).Where(fret => fret > 0).DefaultIfEmpty((sbyte)1).Min();
        var shift = frets.Take(strings).Any(fret => fret > 3) ? baseFret - 1 : 0;
        diagram.Require("FretText").Active = shift > 0;
        diagram.Require<Label>("FretText").Text = $"{baseFret}";
        for (var i = 0; i < strings && i < frets.Length; i++)
        {
            var fret = frets[i];
            if (fret >= 1)
            {
                var number = MainAssetsManager.LoadGo("TvGame/Prefabs/FretNumber", diagram)!;
                number.Name = "Finger" + i;
                var finger = chord.fingerArr is { } fingers && i < fingers.Length ? fingers[i] : 0;
                number.SetText(finger > 0 ? $"{finger}" : "");
                number.setPosition(
                    StringX(i, strings),
                    TvGameTemplates.FretRow
                        - TvGameTemplates.FretRow * (fret - shift - 1)
                        - 16
                        - TvGameTemplates.FretRow / 2
                );
            }
            else if (fret is 0 or -1)
            {
                var mark = MainAssetsManager.LoadGo("TvGame/Prefabs/FretXO", diagram)!;
                mark.Name = "XO" + i;
                mark.SetText(fret == 0 ? "○" : "×");
                mark.setPosition(StringX(i, strings), TvGameTemplates.MarkRow - 16);
            }
        }
        return diagram;
    }

    /// <summary>String 1 on the right, the strings spread over the grid whatever their number.</summary>
    static float StringX(int i, int strings) =>
        TvGameTemplates.DiagramWidth / 2 - TvGameTemplates.DiagramWidth * i / Math.Max(1, strings - 1);
}
