using SkiaSharp;
using Tavirel.Games.PlayAlong;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The models and pictures of the 3D score game, all made here: the note box with its eight corner bones, the beat
/// tile, the bar and beat lines, strum and arpeggio arrows, fret digits and marks, technique labels, chord boards,
/// bursts, the lane boards with their strings, the ball and the drifting background.
/// </summary>
static class GameModels
{
    public const string Folder = "GameScene/Prefabs/";

    /// <summary>Corner bones of a note box, in the order that its mesh binds them.</summary>
    public static readonly string[] pointsName = [.. Enumerable.Range(0, 8).Select(i => $"NodeGameObject/Point{i}")];

    /// <summary>A box whose corners each follow one bone; every bone's own place is its corner.</summary>
    public static readonly SolidMesh NoteBox = MakeNoteBox();

    public static readonly SolidMesh Ball = MakeBall(0.28f);

    static readonly Color Ink = Color.White;

    /// <summary>Digits 0 to 9 and, at 10, the mark of a chord tone.</summary>
    public static readonly Sprite[] nodeNumArr =
    [
        .. Enumerable.Range(0, 10).Select(digit => GlyphSprites.Text($"num{digit}", $"{digit}", 56, FontStyle.Bold)),
        Sprite.Draw("chordTone", 40, 40, (canvas, paint) =>
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 7;
            canvas.DrawCircle(20, 20, 15, paint);
        }),
    ];

    /// <summary>Hammer-on, pull-off and slide.</summary>
    public static readonly Sprite[] hpsArr =
    [
        GlyphSprites.Text("hammerOn", "H", 44, FontStyle.Bold),
        GlyphSprites.Text("pullOff", "P", 44, FontStyle.Bold),
        GlyphSprites.Text("slide", "S", 44, FontStyle.Bold),
    ];

    /// <summary>Diagram grids of 3, 4 and 5 fret rows, for six strings and then for four.</summary>
    public static readonly Sprite[] chordBgSpriteArr =
    [
        .. new[] { 6, 4 }.SelectMany(strings => new[] { 3, 4, 5 }.Select(rows => Grid(strings, rows))),
    ];

    /// <summary>Finger dots 1 to 4 at their finger's index; 0 is the thumb, and the last a dot without a number.</summary>
    public static readonly Sprite[] fingerNumArr =
    [
        .. Enumerable.Range(0, 5).Select(finger => Dot($"finger{finger}", finger == 0 ? "T" : $"{finger}")),
        Dot("fingerAny", ""),
    ];

    // Whatever lies on the lanes is a solid too, so that the boxes in front of it hide it.
    static readonly Sprite Unseen = Sprite.Solid("beatTile", 100, 100);

    /// <summary>The width of all the lanes together, across the board.</summary>
    const float LanesWidth = 6.05f;

    /// <summary>What a lane leaves free of its board on either side.</summary>
    const float LaneMargin = 0.03f;

    static readonly Color[] LaneShades = [Color.FromBytes(72, 52, 62), Color.FromBytes(62, 44, 54)];
    static readonly Color BoardShade = Color.FromBytes(52, 36, 44);

    /// <summary>How a beat's span lightens the lanes below it.</summary>
    static readonly Color TileLight = Color.White.WithAlpha(0.06f);

    static readonly SolidMesh Tile6 = Tile(6);
    static readonly SolidMesh Tile4 = Tile(4);

    // Lines are 0.04 units long: their scale stretches them across the lanes.
    static readonly SolidMesh Bar = Flat(0.1f, 0.04f);

    // An arrow stands on its tail, where the strum starts, and its head sits on the end of its body.
    // The body is plain: a texture this small is drawn as a rectangle of its colour, at no size of its own, so that no
    // strum's length or distance renders it anew.
    static readonly Sprite ArrowBody = FromTail(new(Sprite.Solid("arrowBody", 3, 10).Texture) { PixelsPerUnit = 10 });
    static readonly Sprite Wave = FromTail(Sprite.Draw("arpeggioBody", 30, 100, DrawWave));
    static readonly Sprite ArrowHead = FromTail(Sprite.Draw("arrowHead", 60, 50, DrawHead));
    static readonly Sprite Spark = Sprite.Disc("spark", 24);

    /// <summary>The light edge along the top of a box's front, one unit long.</summary>
    static readonly SolidMesh Rim = Rod(new(-0.5f, 0, 0), new(0.5f, 0, 0), 0.012f);
    static readonly Sprite OpenMark = Sprite.Draw("open", 24, 24, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 3);
        canvas.DrawCircle(12, 12, 9, paint);
    });
    static readonly Sprite MutedMark = GlyphSprites.Text("muted", "×", 30, FontStyle.Bold);
    static readonly Sprite[] Tips =
    [
        TipSprites.Edged("perfect", "完美", new SKColor(255, 214, 102), 48, 6),
        TipSprites.Edged("early", "偏早", new SKColor(120, 200, 255), 48, 6),
        TipSprites.Edged("later", "偏晚", new SKColor(255, 150, 120), 48, 6),
    ];

    public static Color Gold => Color.FromBytes(255, 214, 102);

    [Template(Folder + GameObjectPool.Beat)]
    static Node BeatTemplate() =>
        new Node(GameObjectPool.Beat) { LocalEulerAngles = new(90, 0, 0) }
            .With<WorldSprite>(sprite => (sprite.Sprite, sprite.Color) = (Unseen, Color.Clear))
            .Holding(new Node("block").With<Solid>(solid => (solid.Mesh, solid.Gloss) = (Tile6, BoardGloss)));

    /// <summary>The tile of a beat's span on the board of so many lanes.</summary>
    public static SolidMesh BeatTile(int strings) => strings == 6 ? Tile6 : Tile4;

    [Template(Folder + GameObjectPool.NodeKey)]
    static Node NoteTemplate()
    {
        var points = Enumerable.Range(0, 8).Select(i => new Node($"Point{i}")).ToArray();
        var box = new Node("SkinnedMeshRenderer").With<Solid>(solid =>
        {
            (solid.Mesh, solid.Bones, solid.Gloss) = (NoteBox, points, 0.35f);
            solid.BindPoses = [.. points.Select(_ => Matrix4x4.Identity)];
        });
        return new Node(GameObjectPool.NodeKey).Holding(
            Sprited("num", nodeNumArr[0], new(0, 0.61f, 0.45f))
                .Holding(Sprited("units", nodeNumArr[0], new(0.34f, 0, 0)).Hidden()),
            Sprited("perfect", Tips[0], new(0, 2, 1)).Hidden(),
            Sprited("early", Tips[1], new(0, 2, 1)).Hidden(),
            Sprited("later", Tips[2], new(0, 2, 1)).Hidden(),
            new Node("NodeGameObject").Holding([.. points, box]),
            new Node("rim").With<Solid>(solid =>
                (solid.Mesh, solid.Tint, solid.Gloss) = (Rim, Color.White.WithAlpha(0.55f), 0.35f)
            )
        );
    }

    [Template(Folder + GameObjectPool.Line)]
    static Node LineTemplate() =>
        new Node(GameObjectPool.Line) { LocalEulerAngles = new(90, 0, 0) }.With<Solid>(solid =>
            (solid.Mesh, solid.Tint) = (Bar, Color.White.WithAlpha(0.22f))
        );

    [Template(Folder + GameObjectPool.Measure)]
    static Node MeasureTemplate() =>
        new Node(GameObjectPool.Measure) { LocalEulerAngles = new(90, 0, 0) }
            .With<Solid>(solid => (solid.Mesh, solid.Tint) = (Bar, Color.White.WithAlpha(0.6f)))
            .Holding(
                new Node("MeasureRenderPrefabNum") { LocalScale = new(0.2f, 0.002f, 1) }
                    .With<WorldText>(text => text.FontSize = 40)
                    .Hidden()
            );

    [Template(Folder + GameObjectPool.Arrow)]
    static Node ArrowTemplate() => Arrowed(GameObjectPool.Arrow, ArrowBody);

    [Template(Folder + GameObjectPool.Arpeggio)]
    static Node ArpeggioTemplate() => Arrowed(GameObjectPool.Arpeggio, Wave);

    [Template(Folder + GameObjectPool.Effect)]
    static Node EffectTemplate() =>
        new Node(GameObjectPool.Effect).With<Particles>(burst =>
        {
            (burst.Sprite, burst.PlayOnEnable, burst.Burst, burst.Duration) = (Spark, false, 14, 0.1f);
            (burst.Lifetime, burst.Speed, burst.StartSize, burst.EndScale) = (0.6f, 2.6f, 0.16f, 0.1f);
            (burst.Direction, burst.Spread, burst.Gravity) = (Vector3.UnitY, 70, new(0, -5, 0));
        });

    [Template(Folder + "HpsPrefab")]
    static Node TechniqueTemplate() =>
        new Node("HpsPrefab").With<WorldSprite>(sprite => (sprite.Sprite, sprite.Color) = (hpsArr[0], Gold));

    [Template(Folder + GameObjectPool.Chord)]
    static Node ChordTemplate()
    {
        var board = new Node(GameObjectPool.Chord).Holding(
            new Node("BackGround") { LocalPosition = new(0, 0, 0.01f) }.With<WorldSprite>(sprite =>
                sprite.Sprite = chordBgSpriteArr[0]
            )
        );
        for (var i = 0; i < 6; i++)
            board.Holding(
                new Node($"upText_{i}") { LocalPosition = new(1 - 0.2f * i, 0.12f, 0) }.Holding(
                    Sprited("open", OpenMark, default).Hidden(),
                    Sprited("muted", MutedMark, default).Hidden()
                )
            );
        board.Holding(
            new Node("leftText") { LocalPosition = new(-0.08f, -0.1f, 0), LocalScale = new(0.08f) }.With<WorldText>(
                text => (text.FontSize, text.Anchor, text.Color) = (26, Alignment.Right, Ink)
            )
        );
        for (var i = 0; i < 6; i++)
            board.Holding(Sprited(ChordBoards.DotNames[i], fingerNumArr[^1], default).Hidden());
        return board.Holding(
            new Node("markName") { LocalPosition = new(0.5f, 0.3f, 0), LocalScale = new(0.1f) }.With<WorldText>(text =>
                (text.FontSize, text.Anchor, text.Style, text.Color) = (34, Alignment.Bottom, FontStyle.Bold, Ink)
            ),
            new Node("Tap") { LocalPosition = new(0.5f, -0.2f, 0) }
        );
    }

    const float BoardGloss = 0.15f;

    /// <summary>Where the board begins and ends along the score, and the length of each of its pieces.</summary>
    const float BoardFrom = -30,
        BoardTo = 60,
        BoardPiece = 10;

    /// <summary>
    /// The board under the lanes, with a string along the middle of each, in pieces along the score: only the pieces
    /// that the camera sees are drawn. The board never moves under the camera at <paramref name="eye"/>, so the faces
    /// that are turned away from it, and the ends of the strings where one piece carries them on, are left out: they
    /// would never be seen, yet each would be drawn.
    /// </summary>
    public static Node LaneBoard(string name, int strings, Vector3 eye)
    {
        var board = new Node(name);
        for (var from = BoardFrom; from < BoardTo; from += BoardPiece)
        {
            var mesh = BoardMesh(strings, from, Math.Min(from + BoardPiece, BoardTo), eye);
            board.Holding(new Node("piece").With<Solid>(solid => (solid.Mesh, solid.Gloss) = (mesh, BoardGloss)));
        }
        return board;
    }

    static SolidMesh BoardMesh(int strings, float from, float to, Vector3 eye)
    {
        var lane = LanesWidth / strings;
        var mesh = new SolidMesh();
        // Nearest first, so that the depth test spares the lanes under the strings.
        for (var i = 0; i < strings; i++)
        {
            var thickness = 0.012f + 0.006f * (strings - 1 - i);
            var (start, end) = (
                new Vector3(from, 0.02f, lane * i + lane / 2),
                new Vector3(to, 0.02f, lane * i + lane / 2)
            );
            var first = mesh.Triangles.Count / 3;
            var isOpen = from != BoardFrom && to != BoardTo;
            mesh.AddRod(start, end, thickness, Color.FromBytes(222, 206, 176), 6, isOpen);
            mesh.LeaveOutFacesTurnedFrom(eye, (start + end) / 2, first);
        }
        // The board's top shows only beside the lanes, which stand above it: it is made only there, so that no pixel
        // of it is drawn and then hidden.
        Span<(float Near, float Far)> beside = stackalloc (float, float)[strings + 1];
        var near = -0.35f;
        for (var i = 0; i < strings; i++)
        {
            var z = lane * i;
            Slab(
                mesh,
                new(from, -0.03f, z + LaneMargin),
                new(to, -0.01f, z + lane - LaneMargin),
                LaneShades[i % 2],
                eye
            );
            beside[i] = (near, z + LaneMargin);
            near = z + lane - LaneMargin;
        }
        beside[strings] = (near, 6.4f);
        Slab(mesh, new(from, -0.25f, -0.35f), new(to, -0.02f, 6.4f), BoardShade, eye, beside);
        return mesh;
    }

    /// <summary>
    /// A long box along x whose top is cut into short pieces: a driver that lights only the corners then lights the
    /// top as a card would, and as the beat tiles over it are lit, where one long face would spread the glow of its far
    /// ends over all of it. Its ends are closed only where the board ends.
    /// </summary>
    /// <param name="top">The bands across z where its top shows; the whole top when none are given.</param>
    static void Slab(
        SolidMesh mesh,
        Vector3 min,
        Vector3 max,
        Color color,
        Vector3 eye,
        ReadOnlySpan<(float Near, float Far)> top = default
    )
    {
        var first = mesh.Triangles.Count / 3;
        if (top.IsEmpty)
            Top(mesh, min, max, color, min.Z, max.Z);
        foreach (var (near, far) in top)
            Top(mesh, min, max, color, near, far);
        foreach (var z in (ReadOnlySpan<float>)[min.Z, max.Z])
            mesh.AddFace(
                [new(min.X, min.Y, z), new(max.X, min.Y, z), new(max.X, max.Y, z), new(min.X, max.Y, z)],
                color
            );
        foreach (var x in (ReadOnlySpan<float>)[min.X, max.X])
            if (x is BoardFrom or BoardTo)
                mesh.AddFace(
                    [new(x, min.Y, min.Z), new(x, min.Y, max.Z), new(x, max.Y, max.Z), new(x, max.Y, min.Z)],
                    color
                );
        mesh.LeaveOutFacesTurnedFrom(eye, (min + max) / 2, first);
    }

    static void Top(SolidMesh mesh, Vector3 min, Vector3 max, Color color, float near, float far)
    {
        const float Piece = 1.5f;
        var pieces = (int)MathF.Ceiling((max.X - min.X) / Piece);
        var first = mesh.Vertices.Count;
        for (var k = 0; k <= pieces; k++)
        {
            var x = min.X + (max.X - min.X) * k / pieces;
            mesh.Vertices.Add(new(new(x, max.Y, near), Vector3.UnitY, color));
            mesh.Vertices.Add(new(new(x, max.Y, far), Vector3.UnitY, color));
            if (k > 0)
                mesh.AddQuad(first + 2 * k - 2, first + 2 * k - 1, first + 2 * k + 1, first + 2 * k);
        }
    }

    /// <summary>
    /// A beat's faint tile over all the lanes, in the block's units: x and y from -0.5 to 0.5 (y across the lanes, from
    /// the nearest), lying just above the lanes' tops. It is opaque, a piece of the colour of each lane or of the board
    /// between them with the tile's light as its veil, so it looks as if it were laid over them but costs no blending.
    /// </summary>
    static SolidMesh Tile(int strings)
    {
        const float Above = 0.005f; // the block's z points down to the board
        var lane = LanesWidth / strings;
        var mesh = new SolidMesh();
        var from = 0f;
        for (var i = 0; i < strings; i++)
        {
            Piece(from, lane * i + LaneMargin, BoardShade);
            Piece(lane * i + LaneMargin, lane * (i + 1) - LaneMargin, LaneShades[i % 2]);
            from = lane * (i + 1) - LaneMargin;
        }
        Piece(from, LanesWidth, BoardShade);
        return mesh;

        void Piece(float near, float far, Color color)
        {
            var (low, high) = (near / LanesWidth - 0.5f, far / LanesWidth - 0.5f);
            var first = mesh.Vertices.Count;
            foreach (
                var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.5f, low), (0.5f, low), (0.5f, high), (-0.5f, high)]
            )
                mesh.Vertices.Add(new(new(x, y, Above), -Vector3.UnitZ, color, Veil: TileLight));
            mesh.AddQuad(first, first + 1, first + 2, first + 3);
        }
    }

    /// <summary>
    /// The dots of a stretch of the ball's way, each a small square turned to the camera, so that a box in front of
    /// the way hides the dots behind it.
    /// </summary>
    public static SolidMesh TrailDots(IReadOnlyList<Vector3> points, Quaternion camera)
    {
        const float Half = 0.018f;
        var (right, up) = (camera.Rotate(Vector3.UnitX) * Half, camera.Rotate(Vector3.UnitY) * Half);
        var toCamera = camera.Rotate(-Vector3.UnitZ);
        var mesh = new SolidMesh();
        foreach (var point in points)
        {
            var first = mesh.Vertices.Count;
            foreach (var corner in (ReadOnlySpan<Vector3>)[-right - up, right - up, right + up, -right + up])
                mesh.Vertices.Add(new(point + corner, toCamera, Color.White));
            mesh.AddQuad(first, first + 1, first + 2, first + 3);
        }
        return mesh;
    }

    public static Node BallNode() =>
        new Node("Ball").Holding(new Node("BallMesh").With<Solid>(solid => (solid.Mesh, solid.Gloss) = (Ball, 0.7f)));

    public static Node Background() =>
        new Node("BgParticleSystem") { LocalPosition = new(8, 4, 26) }.With<Particles>(dust =>
        {
            (dust.Sprite, dust.Loop, dust.Rate, dust.Lifetime) = (Spark, true, 10, 7);
            (dust.Area, dust.Speed, dust.StartSize, dust.EndScale) = (new(44, 16, 2), 0.6f, 0.35f, 1);
            (dust.Direction, dust.Spread, dust.Color) = (-Vector3.UnitX, 30, Color.White.WithAlpha(0.35f));
        });

    static Node Arrowed(string name, Sprite body) =>
        new Node(name)
            .With<WorldSprite>(sprite => (sprite.Sprite, sprite.Color) = (body, Color.White))
            .Holding(
                new Node("head") { LocalPosition = new(0, 1, 0) }.With<WorldSprite>(sprite =>
                    (sprite.Sprite, sprite.Color) = (ArrowHead, Color.White)
                )
            );

    static Sprite FromTail(Sprite sprite)
    {
        sprite.Pivot = new(0.5f, 0);
        return sprite;
    }

    static Node Sprited(string name, Sprite sprite, Vector3 at) =>
        new Node(name) { LocalPosition = at }.With<WorldSprite>(renderer => renderer.Sprite = sprite);

    static Node Colored(this Node node, Color color)
    {
        node.Get<WorldSprite>()!.Color = color;
        return node;
    }

    /// <summary>A flat rectangle about the node, in its x-y plane.</summary>
    static SolidMesh Flat(float width, float height)
    {
        var (x, y) = (width / 2, height / 2);
        var mesh = new SolidMesh();
        mesh.AddFace([new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0)], Color.White);
        return mesh;
    }

    static SolidMesh Rod(Vector3 from, Vector3 to, float radius)
    {
        var mesh = new SolidMesh { IsConvex = true };
        mesh.AddRod(from, to, radius, Color.White, 4);
        return mesh;
    }

    static SolidMesh MakeNoteBox()
    {
        var mesh = new SolidMesh { IsConvex = true };
        int[][] faces =
        [
            [3, 0, 1, 2],
            [7, 4, 5, 6],
            [3, 0, 4, 7],
            [2, 1, 5, 6],
            [3, 2, 6, 7],
            [0, 1, 5, 4],
        ];
        Vector3[] normals =
        [
            -Vector3.UnitY,
            Vector3.UnitY,
            -Vector3.UnitZ,
            Vector3.UnitZ,
            -Vector3.UnitX,
            Vector3.UnitX,
        ];
        for (var f = 0; f < faces.Length; f++)
        {
            var first = mesh.Vertices.Count;
            foreach (var corner in faces[f])
                mesh.Vertices.Add(new(Vector3.Zero, normals[f], Color.White, new(corner, 0, 0, 0), new(1, 0, 0, 0)));
            mesh.AddQuad(first, first + 1, first + 2, first + 3);
        }
        return mesh;
    }

    static SolidMesh MakeBall(float radius)
    {
        const int Rings = 14,
            Sides = 20;
        var rings = new List<Vector3[]>();
        for (var r = 1; r < Rings; r++)
        {
            var angle = MathF.PI * r / Rings;
            var (y, across) = (-MathF.Cos(angle) * radius + radius, MathF.Sin(angle) * radius);
            rings.Add([
                .. Enumerable
                    .Range(0, Sides)
                    .Select(i => new Vector3(
                        MathF.Cos(MathF.Tau * i / Sides) * across,
                        y,
                        MathF.Sin(MathF.Tau * i / Sides) * across
                    )),
            ]);
        }
        var mesh = new SolidMesh { IsConvex = true };
        mesh.AddLoft(rings, Color.White);
        return mesh;
    }

    // The grid spans one unit from the node to the right and downwards, inside a margin of its own.
    static Sprite Grid(int strings, int rows)
    {
        const int Margin = 8;
        var grid = Sprite.Draw($"chordGrid{strings}x{rows}", 100 + 2 * Margin, 100 + 2 * Margin, (canvas, paint) =>
        {
            paint.Color = new SKColor(34, 30, 44, 215);
            canvas.DrawRoundRect(0, 0, 100 + 2 * Margin, 100 + 2 * Margin, 10, 10, paint);
            canvas.Translate(Margin, Margin);
            paint.Color = SKColors.White;
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2.5f);
            for (var s = 0; s < strings; s++)
            {
                var x = 100f * s / (strings - 1);
                canvas.DrawLine(x, 0, x, 100, paint);
            }
            for (var row = 0; row <= rows; row++)
                canvas.DrawLine(0, 100f * row / rows, 100, 100f * row / rows, paint);
        });
        grid.Pivot = new(Margin / (100f + 2 * Margin), 1 - Margin / (100f + 2 * Margin));
        return grid;
    }

    static Sprite Dot(string name, string text) => Sprite.Draw(name, 30, 30, (canvas, paint) =>
        {
            paint.Color = new SKColor(255, 214, 102);
            canvas.DrawCircle(15, 15, 14, paint);
            if (text == "")
                return;
            paint.Color = new SKColor(34, 30, 44);
            using var path = GlyphSprites.TextPath(text, 22, FontStyle.Bold);
            var box = path.Bounds;
            canvas.Translate(15 - box.MidX, 15 - box.MidY);
            canvas.DrawPath(path, paint);
        });

    static void DrawHead(SKCanvas canvas, SKPaint paint)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, 50);
        path.LineTo(30, 0);
        path.LineTo(60, 50);
        path.Close();
        using var shape = path.Detach();
        canvas.DrawPath(shape, paint);
    }

    static void DrawWave(SKCanvas canvas, SKPaint paint)
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 8);
        using var path = new SKPathBuilder();
        path.MoveTo(15, 0);
        for (var y = 0; y < 100; y += 20)
        {
            path.QuadTo(28, y + 5, 15, y + 10);
            path.QuadTo(2, y + 15, 15, y + 20);
        }
        using var shape = path.Detach();
        canvas.DrawPath(shape, paint);
    }
}
