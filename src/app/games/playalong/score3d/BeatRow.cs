using com.quavora.VAV.structs;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The row of beat blocks and note boxes of the 3D score game: a fixed set of beat objects laid out from the left and
/// moved to the right end as the score slides, each with a box per note on its string lane, or one box across the
/// strummed strings with its arrow, fret numbers or chord-tone marks, finger colours and technique labels.
/// </summary>
public sealed class BeatRow(GameManager game)
{
    /// <summary>Beat objects in use, and the nodes of each.</summary>
    public const int beatPrefabCount = 80;
    public const int NodesPerBeat = 20;

    const float VisibleUntil = 20;

    // Art steps in sizes of half an octave, which no beat crosses in a move this short.
    const float ArtStep = 0.5f;
    const float LeftEdge = 14;
    const float RecycleEdge = 15;
    const int AlphaRepairBehind = 7;
    const sbyte NoFinger = -2;

    /// <summary>Finger colours 0 to 4, then that of an open string.</summary>
    public static readonly Color[] fingerColorArr =
    [
        Color.FromBytes(73, 220, 234),
        Color.FromBytes(159, 26, 206),
        Color.FromBytes(0, 168, 255),
        Color.FromBytes(255, 87, 38),
        Color.FromBytes(255, 38, 150),
        Color.FromBytes(94, 159, 149, 219),
    ];

    /// <summary>Strum boxes, the other strum colour and the colour of chord tones.</summary>
    public static readonly Color[] chordColorArr = [Color.FromBytes(38, 93, 255), Color.FromBytes(0, 168, 255)];

    public static readonly float[] stringnum4zArr = [5.2f, 3.65f, 2.1f, 0.65f];
    public static readonly float[] stringnum6zArr = [5.4f, 4.5f, 3.5f, 2.45f, 1.4f, 0.45f];

    public readonly List<Node> beatRenderPrefabList = [];
    public readonly List<Vector3> beatPrefabPosList = [];
    public readonly List<List<Vector3>> nodeRenderposzList = [];
    public readonly List<List<Vector3>> nodeRenderpossList = [];
    public readonly Dictionary<Node, List<Node>> beatnumsDic = [];
    public readonly List<Particles> nodeEffectPrefabList = [];
    public int beatRenderIndex;

    GameObjectPool Pool => game.objectPool;
    DataInfo Data => game.dataInfo;
    float SpaceHeight => game.spaceHeight;
    float NodeHeight => game.nodeHeight;
    int StringNum => game.stringNum;

    public void Clear()
    {
        foreach (var beat in beatRenderPrefabList)
        {
            _CollectionNodeRenderPrefab(beat);
            beat.SetParent(game.objectPoolTran);
            (beat.LocalPosition, beat.LocalScale) = (Vector3.Zero, Vector3.One);
            Pool[GameObjectPool.Beat] = beat;
        }
        beatRenderPrefabList.Clear();
        beatPrefabPosList.Clear();
        nodeRenderposzList.Clear();
        nodeRenderpossList.Clear();
        beatRenderIndex = 0;
    }

    /// <summary>Where each beat block stands: the middle of its span, on the middle of the lanes.</summary>
    public void _CaculBeatRenderPositionInfo()
    {
        beatPrefabPosList.Clear();
        for (var i = 0; i < Data.beatWidthArr.Length; i++)
            beatPrefabPosList.Add(
                new(Data.beatWidthOffsetArr[i] + Data.beatWidthArr[i] * 0.5f, 0, SpaceHeight * StringNum * 0.5f)
            );
    }

    /// <summary>
    /// Per beat, the corner of a strum's one box, and of each note's box on its lane. The beats' names and the finger
    /// slots of their picked notes are made here too, so that moving the row along allocates nothing.
    /// </summary>
    public void _Initnodescale()
    {
        nodeRenderposzList.Clear();
        nodeRenderpossList.Clear();
        for (var i = 0; i < Data.beatWidthArr.Length; i++)
        {
            ref var beat = ref Data.beatRenderArr[i];
            var x = Data.beatWidthOffsetArr[i];
            List<Vector3> stroke = [];
            List<Vector3> notes = [];
            if (beat.noteRenderArr is { } noteArr)
            {
                stroke.Add(new(x, 0, SpaceHeight * (StringNum - 1 - _CaculBeatRenderMaxNodeIndex(noteArr))));
                foreach (var note in noteArr)
                    notes.Add(new(x, 0, SpaceHeight * (StringNum - 1 - note.index)));
                if (beat.fingerArr is { } fingers)
                {
                    // Beats that play one shape share its fingers: one whose fingers are drawn as it plays gets its own.
                    if (Array.Exists(fingers, finger => finger < 0))
                        beat.fingerArr = [.. fingers];
                }
                else if (noteArr is [{ isTied: not 1 }, ..] && beat.upStroke == 0 && beat.downStroke == 0)
                    beat.fingerArr = Unfingered(noteArr.Length);
            }
            nodeRenderposzList.Add(stroke);
            nodeRenderpossList.Add(notes);
        }
        if (Data.beatRenderArr.Length > 0)
            BeatName(Data.beatRenderArr.Length - 1);
    }

    public void _InitBeatRenderPrefab()
    {
        var count = Math.Min(beatPrefabCount, Data.beatRenderArr.Length);
        for (var i = 0; i < count; i++)
        {
            if (Pool[GameObjectPool.Beat] is not { } beat)
                break;
            beat.SetParent(game.beatRenderPrefabRootTran);
            _SetBeatRenderPrefabValue(beat, beatRenderIndex);
            _SetNodeRenderPrefabValue(beat, beatRenderIndex);
            beatRenderPrefabList.Add(beat);
            SetBeatActive();
            beatRenderIndex++;
        }
    }

    /// <summary>
    /// Renders the art of the pooled beats' arrows and marks at each size at which they are shown, as if each beat
    /// crossed the view: the beats that later reuse them repeat their note values and strums, so that a beat coming
    /// into view renders nothing as the game plays.
    /// </summary>
    public void PrepareArt()
    {
        if (game.gameCamera is not { } camera || beatRenderPrefabList.Count == 0)
            return;
        // A beat's x within the score, where it passes out of sight at each end, and a unit of it in the world.
        var root = game.beatRenderPrefabRootTran;
        var along = Vector3.TransformNormal(Vector3.UnitX, root.WorldMatrix);
        var last = VisibleUntil - game.prefabRootTran.LocalPosition.X;
        // Beats of one width whose sprites stand alike in them show them at the same sizes.
        HashSet<(Texture Art, Matrix4x4 InBeat, float Width)> swept = [];
        foreach (var beat in beatRenderPrefabList)
        {
            var first = game.cameraOffsetWidth - LeftEdge - root.Position.X - beat.LocalScale.X / 2;
            var (x, steps) = (beat.LocalPosition.X, (int)MathF.Ceiling((last - first) / ArtStep));
            foreach (var sprite in beat.GetAllInChildren<WorldSprite>(includeHidden: true))
            {
                var inBeat = sprite.Node.WorldMatrix;
                inBeat.Translation -= beat.Position;
                if (sprite.Sprite is { } art && swept.Add((art.Texture, inBeat, beat.LocalScale.X)))
                    sprite.Prepare(camera, along * (first - x), along * (last - x), steps);
            }
        }
    }

    public void _SetBeatRenderPrefabValue(Node beat, int i)
    {
        beat.LocalPosition = beatPrefabPosList[i];
        beat.LocalScale = new(Data.beatWidthArr[i], SpaceHeight, 1);
        beat.Name = BeatName(i);
        if (beat.ChildCount > 0)
        {
            var block = beat.Child(0);
            block.LocalScale = new(0.97f, StringNum, 1);
            block.Get<Solid>()!.Mesh = GameModels.BeatTile(StringNum);
        }
    }

    public void _SetNodeRenderPrefabValue(Node beat, int i)
    {
        _CollectionNodeRenderPrefab(beat);
        var render = Data.beatRenderArr[i];
        if (render.noteRenderArr is not { Length: > 0 } notes)
            return;
        if (notes[0].isTied == 1)
        {
            beat.Active = true;
            return;
        }
        if (render.upStroke != 0 || render.downStroke != 0)
            StrokeNode(beat, i, render, notes);
        else
            NoteNodes(beat, i, ref Data.beatRenderArr[i], notes);
    }

    /// <summary>Gives back every child of a beat object but its block; technique labels are destroyed.</summary>
    public void _CollectionNodeRenderPrefab(Node beat)
    {
        while (beat.ChildCount > 1)
        {
            var child = beat.Child(1);
            switch (child.Name)
            {
                case GameObjectPool.NodeKey:
                    if (child.ChildCount > 0)
                        child.Child(0).Active = true;
                    child.SetParent(game.objectPoolTran);
                    Pool[GameObjectPool.NodeKey] = child;
                    break;
                case GameObjectPool.Arrow or GameObjectPool.Arpeggio:
                    child.SetParent(game.objectPoolTran);
                    Pool[child.Name] = child;
                    break;
                default:
                    child.DestroyNow();
                    break;
            }
        }
    }

    void StrokeNode(Node beat, int i, BeatRender render, NoteRender[] notes)
    {
        if (TakeNode() is not { } node)
            return;
        var (highest, lowest) = (_CaculBeatRenderMaxNodeIndex(notes), _CaculBeatRenderMinNodeIndex(notes));
        SetColor(node, render.chordStatus is >= 200 and <= 299 ? chordColorArr[1] : chordColorArr[0]);
        node.LocalPosition = nodeRenderposzList[i][0];
        _ChangeNodeRenderPrefabScale(node, Data.beatWidthArr[i], 0.6f, SpaceHeight * (highest - lowest + 1));
        node.SetParent(beat, keepWorldPose: true);
        HideFrom(node, 0, false);
        HideExtraLabels(node);

        var (frets, _) = _findPreChord(i);
        var isLabelled = frets is null;
        if (frets is not null)
            for (var n = 0; n < notes.Length && n < frets.Length; n++)
                if (notes[n].index < frets.Length && notes[n].fret != frets[notes[n].index])
                    isLabelled = true;
        if (isLabelled)
            SetChordNumber(node, i, frets);

        var isArpeggio =
            (render.upStroke is >= 1 and <= 16 || render.downStroke is >= 1 and <= 16) && notes.Length >= 2;
        if (Pool[isArpeggio ? GameObjectPool.Arpeggio : GameObjectPool.Arrow] is not { } arrow)
            return;
        var span = highest - lowest;
        var half = (span + 1) * 0.5f;
        var length = SpaceHeight * (span < 2 ? half : span - 1) + 0.6f;
        if (isArpeggio)
            length *= 0.5f;
        // The arrow lies in its beat, whose scale along the lanes is one lane: the length is in the world's units,
        // so on four strings, where a lane is half as wide again, it would reach past the board.
        length /= SpaceHeight;
        arrow.SetParent(beat);
        arrow.LocalScale = new(0.6f, length, 1);
        if (arrow.ChildCount > 0)
            arrow.Child(0).LocalScale = new(1, 1 / length, 1);
        var n2 = StringNum / 2f;
        var isUp = render.upStroke != 0;
        float along;
        if (span >= 2)
        {
            along = isUp ? n2 - highest : n2 - (lowest + 1);
            if (isArpeggio)
                along += span >= 4 ? 1.8f : 1.2f;
        }
        else
            along = isUp ? n2 - highest - half / 2 : n2 - (lowest + 1) + half / 2;
        arrow.LocalEulerAngles = Vector3.Zero;
        if (isUp)
        {
            arrow.LocalEulerAngles = new(180, 180, 180);
            along -= 0.4f;
        }
        if (render.downStroke != 0)
        {
            arrow.LocalEulerAngles = new(180, 180, 0);
            along += 0.4f;
        }
        arrow.LocalPosition = new(0, along, -0.05f - NodeHeight);
        var alpha = isLabelled && Data.beatWidthArr[i] < 0.8f ? 0.5f : 1;
        arrow.Get<WorldSprite>()?.Alpha = alpha;
        if (arrow.ChildCount > 0)
            arrow.Child(0).Get<WorldSprite>()?.Alpha = alpha;
    }

    void NoteNodes(Node beat, int i, ref BeatRender render, NoteRender[] notes)
    {
        // A beat whose fingers are drawn here holds its own array of them (see _Initnodescale).
        var fingers = render.fingerArr ??= Unfingered(notes.Length);
        var (frets, _) = _findPreChord(i);
        var isChordMeasure = game.chordFretMeasureList.Contains(render.measureInforIndex);
        for (var n = 0; n < notes.Length; n++)
        {
            if (TakeNode() is not { } node)
                return;
            var note = notes[n];
            if (node.ChildCount > 0 && node.Child(0).ChildCount > 0)
                node.Child(0).Child(0).LocalPosition = new(0.34f, 0, 0);
            node.LocalPosition = nodeRenderpossList[i][n];
            _ChangeNodeRenderPrefabScale(node, Data.beatWidthArr[i], 0.6f, SpaceHeight);

            var isChordTone =
                isChordMeasure && frets is not null && note.index < frets.Length && frets[note.index] == note.fret;
            if (Pool.gosrDic.GetValueOrDefault(node) is { } label)
                _SetNodeRenderPrefabFret(label, Data.beatWidthArr[i], isChordTone ? "x" : FretText(note.fret));
            if (isChordTone)
                SetColor(node, chordColorArr[1]);
            else if (note.fret < 1)
                SetColor(node, fingerColorArr[5]);
            else
            {
                if (n < fingers.Length && fingers[n] < 0)
                    fingers[n] = (sbyte)Engine.Random.Next(0, 5);
                SetColor(node, fingerColorArr[n < fingers.Length ? Math.Clamp((int)fingers[n], 0, 4) : 0]);
            }
            PlaceNumber(node, Data.beatWidthArr[i]);
            HideExtraLabels(node);
            Techniques(beat, node, i, note);
            node.SetParent(beat, keepWorldPose: true);
        }
    }

    void PlaceNumber(Node node, float width)
    {
        if (node.ChildCount == 0)
            return;
        var num = node.Child(0);
        if (StringNum == 4)
            (num.LocalPosition, num.LocalScale) = (new(0.1f, 0.65f, 0.65f), Vector3.One);
        else if (width < 0.3f)
            (num.LocalPosition, num.LocalScale) = (new(0, 0.61f, 0.45f), new(0.6f, 0.9f, 0));
        else if (width < 0.4f)
            (num.LocalPosition, num.LocalScale) = (new(0, 0.61f, 0.45f), new(0.9f, 0.9f, 0));
        else
            (num.LocalPosition, num.LocalScale) = (new(0.1f, 0.61f, 0.45f), new(0.9f, 0.9f, 0));
    }

    // The next beat's first note must lie on this string with another fret; the label stands at the next beat's start.
    void Techniques(Node beat, Node node, int i, NoteRender note)
    {
        if (i + 1 >= Data.beatRenderArr.Length || Data.beatRenderArr[i + 1].noteRenderArr is not { Length: > 0 } next)
            return;
        if (note.isHammerOnOrPullOff == 0 && note.slide == 0)
            return;
        if (next[0].index != note.index || next[0].fret == note.fret)
            return;
        var position = 0;
        while (position < next.Length && next[position].index != note.index)
            position++;
        if (position == next.Length)
            return;
        var nextFret = next[position].fret;
        if (note.isHammerOnOrPullOff != 0)
            Label(beat, node, i, note.fret < nextFret ? GameModels.hpsArr[0] : GameModels.hpsArr[1]);
        if (note.slide != 0)
            Label(beat, node, i, GameModels.hpsArr[2]);
    }

    void Label(Node beat, Node node, int i, Sprite sprite)
    {
        if (game.textPrefabGameObject is not { } template)
            return;
        var label = template.Clone(game.beatRenderPrefabRootTran);
        label.Name = "HpsPrefab";
        label.LocalPosition = new(
            Data.beatWidthOffsetArr[i + 1],
            NodeHeight,
            node.LocalPosition.Z + SpaceHeight * 0.5f
        );
        label.LocalScale = new(0.8f);
        label.Get<WorldSprite>()!.Sprite = sprite;
        label.SetParent(beat, keepWorldPose: true);
    }

    // A finger is drawn for each picked note when its beat is first shown.
    static sbyte[] Unfingered(int notes)
    {
        var fingers = new sbyte[notes];
        Array.Fill(fingers, NoFinger);
        return fingers;
    }

    /// <summary>The chord that holds at a beat: its own diagram, or the last earlier one in its measure.</summary>
    public (sbyte[]? Frets, sbyte[]? Fingers) _findPreChord(int i)
    {
        var beats = Data.beatRenderArr;
        for (var k = i; k >= 0; k--)
        {
            if (beats[k].fretArr is { } frets)
                return (frets, beats[k].fingerArr);
            if (
                beats[k].beatInMeasureIndex == 0
                || k == 0
                || beats[k - 1].measureRenderIndex != beats[i].measureRenderIndex
            )
                break;
        }
        return (null, beats[i].fingerArr);
    }

    /// <summary>The fret labels of a strum's box, one for each note, on its lane.</summary>
    public void SetChordNumber(Node node, int i, sbyte[]? frets)
    {
        var notes = Data.beatRenderArr[i].noteRenderArr!;
        var count = notes.Length;
        HideExtraLabels(node);
        if (!beatnumsDic.TryGetValue(node, out var labels))
            beatnumsDic[node] = labels = [node.Child(0)];
        // Every note gets its label at once: growing the list a copy at a time left a strum's last strings unlabelled.
        while (labels.Count < count)
        {
            var copy = node.Child(0).Clone(node);
            copy.Name = "num";
            labels.Add(copy);
        }
        var table = StringNum switch
        {
            4 => stringnum4zArr,
            6 => stringnum6zArr,
            _ => null,
        };
        if (table is null)
            return;
        var first = StringNum - 1 - notes[^1].index;
        var isChordMeasure = game.chordFretMeasureList.Contains(Data.beatRenderArr[i].measureInforIndex);
        for (var j = 0; j < count; j++)
        {
            var slot = first + notes[j].index;
            if (slot < 0 || slot >= table.Length)
                continue;
            var label = labels[j];
            label.Active = true;
            var isChordTone =
                isChordMeasure
                && frets is not null
                && notes[j].index < frets.Length
                && frets[notes[j].index] == notes[j].fret;
            if (label.Get<WorldSprite>() is { } sprite)
                _SetNodeRenderPrefabFret(sprite, Data.beatWidthArr[i], isChordTone ? "x" : FretText(notes[j].fret));
            label.LocalPosition = new(0.1f, 0.65f, table[slot]);
            if (StringNum == 6)
                label.LocalScale = new(0.9f, 0.9f, 0);
        }
    }

    /// <summary>Shows a fret number, or the chord-tone mark for "x", and places it by whether it fits the box.</summary>
    public void _SetNodeRenderPrefabFret(WorldSprite label, float width, string text)
    {
        var units = label.Node.ChildCount > 0 ? label.Node.Child(0) : null;
        units?.Active = false;
        float needs;
        if (text == "x" || !int.TryParse(text, out var fret) || fret < 0)
        {
            label.Sprite = GameModels.nodeNumArr[10];
            needs = label.Sprite.Size.X / 100 + 0.1f;
        }
        else if (fret < 10)
        {
            label.Sprite = GameModels.nodeNumArr[fret];
            needs = label.Sprite.Size.X / 100 + 0.1f;
        }
        else
        {
            label.Sprite = GameModels.nodeNumArr[fret / 10 % 10];
            var second = GameModels.nodeNumArr[fret % 10];
            if (units?.Get<WorldSprite>() is { } unitsSprite)
                (unitsSprite.Sprite, units.Active) = (second, true);
            needs = (label.Sprite.Size.X + second.Size.X) / 100 + 0.1f;
        }
        _SetNodeRenderNumTransform(label.Node, width >= needs);
    }

    void _SetNodeRenderNumTransform(Node label, bool fits) =>
        (label.LocalPosition, label.LocalScale) = fits
            ? (new Vector3(0.1f, NodeHeight + 0.01f, 0.65f), new Vector3(0.9f, 1.2f, 1))
            : (new Vector3(0, NodeHeight + 0.01f, 0.65f), Vector3.One);

    /// <summary>Shapes a note box: it spans from the node's place along +x, +y and +z.</summary>
    public void _ChangeNodeRenderPrefabScale(Node node, float sx, float sy, float sz)
    {
        if (Pool.gosmrDic.GetValueOrDefault(node) is not { } box)
            return;
        var (a, b, c) = (sx - 0.01f, sy, sz - 0.01f);
        var p = node.Position;
        Span<Vector3> corners =
        [
            p + new Vector3(a, 0, 0),
            p + new Vector3(a, 0, c),
            p + new Vector3(0, 0, c),
            p,
            p + new Vector3(a, b, 0),
            p + new Vector3(a, b, c),
            p + new Vector3(0, b, c),
            p + new Vector3(0, b, 0),
        ];
        for (var k = 0; k < box.Bones.Length && k < corners.Length; k++)
        {
            var bone = box.Bones[k];
            bone.Position = corners[k];
            // Only a bone's place moves its corner: its parents' turn and scale must not reach the normals.
            var linear = bone.WorldMatrix;
            linear.Translation = Vector3.Zero;
            box.BindPoses[k] = Matrix4x4.Invert(linear, out var inverse) ? inverse : Matrix4x4.Identity;
        }
        if (node.Find("rim") is { } rim)
            (rim.LocalPosition, rim.LocalScale) = (new(a / 2, b, 0), new(a, 1, 1));
    }

    public static int _CaculBeatRenderMaxNodeIndex(NoteRender[] notes)
    {
        var highest = 0;
        foreach (var note in notes)
            highest = Math.Max(highest, note.index);
        return highest;
    }

    public static int _CaculBeatRenderMinNodeIndex(NoteRender[] notes)
    {
        var lowest = 255;
        foreach (var note in notes)
            lowest = Math.Min(lowest, note.index);
        return lowest;
    }

    // Beats are renamed and fret labels rewritten as the row moves: the texts are made once, not in every frame.
    static readonly List<string> BeatNames = [];
    static readonly string[] FretTexts = [.. Enumerable.Range(0, 100).Select(fret => $"{fret}")];

    /// <summary>"beat" + the index, the name by which the hit check and the colouring find a beat object.</summary>
    public static string BeatName(int index)
    {
        while (BeatNames.Count <= index)
            BeatNames.Add("beat" + BeatNames.Count);
        return BeatNames[index];
    }

    /// <summary>A fret number as text, made once for the frets that a board can have.</summary>
    public static string FretText(int fret) => fret is >= 0 and < 100 ? FretTexts[fret] : $"{fret}";

    /// <summary>Shows only the beats in the window, and none that the ball has left behind.</summary>
    public void SetBeatActive()
    {
        var rootX = game.prefabRootTran.LocalPosition.X;
        foreach (var beat in beatRenderPrefabList)
        {
            var x = beat.LocalPosition.X + rootX;
            if (x >= VisibleUntil)
            {
                beat.Active = false;
                continue;
            }
            beat.Active = true;
            if (beat.Position.X + beat.LocalScale.X / 2 < game.cameraOffsetWidth - LeftEdge)
                beat.Active = false;
        }
    }

    /// <summary>Moves the leftmost beat object, once it has passed the left edge, to the next beat at the right end.</summary>
    public void _ReuseBeatRenderPrefab()
    {
        if (beatRenderPrefabList.Count > 0 && beatRenderIndex < Data.beatRenderArr.Length)
        {
            var first = beatRenderPrefabList[0];
            if (first.Position.X + first.LocalScale.X / 2 < game.cameraOffsetWidth - RecycleEdge)
            {
                beatRenderPrefabList.RemoveAt(0);
                beatRenderPrefabList.Add(first);
                _SetBeatRenderPrefabValue(first, beatRenderIndex);
                _SetNodeRenderPrefabValue(first, beatRenderIndex);
                first.Active = false;
                RepairAlpha(beatRenderIndex - AlphaRepairBehind);
                beatRenderIndex++;
            }
        }
        SetBeatActive();
    }

    // A fade still running when a node was reused can leave it clear.
    void RepairAlpha(int index)
    {
        if (game.FindBeat(index) is not { } beat)
            return;
        foreach (var child in beat.ChildSpan)
            if (Pool.gosmrDic.GetValueOrDefault(child) is { Tint.A: < 1 } box)
                box.Tint = box.Tint.WithAlpha(1);
    }

    /// <summary>A burst at each note of a beat, in the note's colour; finished bursts go back to the pool.</summary>
    public void PlayBursts(Node beat, BeatRender render)
    {
        var isStroke = render.upStroke != 0 || render.downStroke != 0;
        foreach (var child in beat.ChildSpan)
        {
            if (child.Name != GameObjectPool.NodeKey)
                continue;
            var at = isStroke ? game.ballTran.Position : child.Position + new Vector3(0, 0, SpaceHeight * 0.5f);
            var color = Pool.gosmrDic.GetValueOrDefault(child)?.Tint ?? Color.White;
            _ControlNodeParticleSystemPlay(at, color);
        }
    }

    void _ControlNodeParticleSystemPlay(Vector3 at, Color color)
    {
        if (Pool[GameObjectPool.Effect] is { } effect && Pool.nodeParticDic.GetValueOrDefault(effect) is { } burst)
        {
            nodeEffectPrefabList.Add(burst);
            effect.Position = at;
            burst.Color = color.WithAlpha(1);
            effect.SetParent(game.NodeRenderPrefabEffectRootTran, keepWorldPose: true);
            burst.Play();
        }
        for (var k = nodeEffectPrefabList.Count - 1; k >= 0; k--)
        {
            var done = nodeEffectPrefabList[k];
            if (!done.IsStopped)
                continue;
            done.Node.SetParent(game.particleSystemRootTran);
            Pool[GameObjectPool.Effect] = done.Node;
            nodeEffectPrefabList.RemoveAt(k);
        }
    }

    Node? TakeNode()
    {
        if (Pool[GameObjectPool.NodeKey] is not { } node)
            return null;
        if (Pool.gosmrDic.GetValueOrDefault(node) is { } box)
            box.Tint = box.Tint.WithAlpha(1);
        foreach (var map in (ReadOnlySpan<Dictionary<Node, Node>>)[Pool.nodepDic, Pool.nodeeaDic, Pool.nodelDic])
            if (map.GetValueOrDefault(node) is { } effect)
            {
                effect.Active = false;
                effect.Get<WorldSprite>()?.Alpha = 1;
            }
        node.SetParent(game.beatRenderPrefabRootTran);
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        return node;
    }

    void SetColor(Node node, Color color)
    {
        if (Pool.gosmrDic.GetValueOrDefault(node) is { } box)
            box.Tint = color;
    }

    static void HideFrom(Node node, int index, bool active)
    {
        if (node.ChildCount > index)
            node.Child(index).Active = active;
    }

    static void HideExtraLabels(Node node)
    {
        for (var k = 6; k < node.ChildCount; k++)
            node.Child(k).Active = false;
    }
}
