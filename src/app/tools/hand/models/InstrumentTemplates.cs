using System.Collections.Concurrent;

namespace Tavirel.Hand;

/// <summary>The guitar and the ukulele with their anchors, and the capo and the marks that go on them.</summary>
static class InstrumentTemplates
{
    /// <summary>
    /// How far from the fret behind it to its own a finger presses. Fingers that share a fret are spread along it from
    /// here, so a place nearer the fret would push one of them over it.
    /// </summary>
    const float AnchorShare = 0.6f;

    static readonly ConcurrentDictionary<string, SolidMesh> Meshes = [];

    [Template("ChordFinger/Guita 1")]
    static Node Guitar() => Instrument(Neck.Guitar);

    [Template("ChordFinger/Ukulele 1")]
    static Node Ukulele() => Instrument(Neck.Ukulele);

    /// <summary>Its origin is on string 1.</summary>
    [Template("ChordFinger/capo")]
    static Node Capo() => Piece("capo", 0.6f, mesh =>
        {
            var far = 2 * -Neck.Guitar.StringY(0, 0) + 0.009f;
            mesh.AddRod(new(0, -0.009f, 0.004f), new(0, far, 0.004f), 0.005f, Theme.Accent, 16);
            mesh.AddRod(new(0, far, 0.007f), new(0, far, -0.027f), 0.004f, Theme.Accent, 16);
            mesh.AddRod(new(0, far, -0.025f), new(0, far / 3, -0.027f), 0.004f, Theme.Accent, 16);
        });

    /// <summary>
    /// A spot on the wood under the string, a little towards string 1: a fingertip comes from that side and rests on the
    /// string with its pad, so the pad covers the spot instead of leaving it beside the finger.
    /// </summary>
    [Template("ChordFinger/cursor")]
    static Node Cursor() =>
        Piece("cursor", 0.3f, mesh =>
            mesh.AddRod(
                new(0, -0.0018f, -Neck.StringHeight),
                new(0, -0.0018f, 0.0007f - Neck.StringHeight),
                0.0034f,
                Theme.Right,
                24
            )
        );

    [Template("ChordFinger/ChordLine")]
    static Node ChordLine() => new Node().Holding(Rod(), Rod()).With<StringLine>();

    static Node Rod() => Piece("rod", 0.3f, mesh => mesh.AddRod(default, Vector3.UnitZ, 0.00085f, Theme.Right, 6));

    static Node Piece(string name, float gloss, Action<SolidMesh> build) => Piece(name, gloss, () =>
        {
            var mesh = new SolidMesh();
            build(mesh);
            return mesh;
        });

    static Node Piece(string name, float gloss, Func<SolidMesh> build) =>
        new Node(name) { Layer = HandStage.Layer }.With<Solid>(solid =>
            (solid.Mesh, solid.Gloss) = (Meshes.GetOrAdd(name, _ => build()), gloss)
        );

    static Node Instrument(Neck neck) =>
        new Node()
            .Holding(
                Piece($"wood{neck.Strings}", 0.12f, () => InstrumentMeshes.Wood(neck)).As(out var wood),
                Piece($"metal{neck.Strings}", 0.9f, () => InstrumentMeshes.Metal(neck)),
                new Node("_pinNull") { LocalPosition = new(0, neck.StringY(0, 0), Neck.StringHeight) },
                new Node("Points").Holding(Enumerable.Range(0, neck.Strings).SelectMany(index => Anchors(neck, index)))
            )
            .With<PointCtr>()
            .With<GuitaBodyCtr>(body => body.qinshen = [wood]);

    static IEnumerable<Node> Anchors(Neck neck, int onString)
    {
        Node At(int fret, float x) =>
            new Node($"{fret}_{onString + 1}")
            {
                LocalPosition = new(x, neck.StringY(onString, x), Neck.StringHeight),
            }.With<Point>(anchor => anchor.point = new(fret, onString + 1));
        var frets = Enumerable
            .Range(0, PointCtr.Frets)
            .Select(fret => At(fret, float.Lerp(neck.FretX(fret), neck.FretX(fret + 1), AnchorShare)));
        return [At(Point.StringEnd, 0), At(Point.StringEnd, neck.Scale), .. frets];
    }
}
