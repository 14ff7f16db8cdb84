/*
 * Builds the sample node behind each template path: a node with a blank WorldSprite, or a mesh
 * node with a coloured material. NotationPools loads SpriteNode to fill its pools.
 */
namespace Tavirel.Notation;

/// <summary>The blank nodes that notation is drawn with.</summary>
static class NodeTemplates
{
    public const string SpriteNode = "Prefabs/spriteNode";
    public const string BackNode = "Prefabs/Stave/BackNode";
    public const string PointNode = "Prefabs/Stave/PointNode";

    [Template(SpriteNode, BuiltIn = true)]
    static Node BlankSprite() => new Node("spriteNode").With<WorldSprite>();

    [Template("Prefabs/Stave/spriteNode")]
    static Node StaveSprite() => BlankSprite();

    [Template("Prefabs/MusicalNotation/spriteNode", BuiltIn = true)]
    static Node ScoreSprite() => BlankSprite();

    [Template(BackNode)]
    static Node NoteBackgrounds() => BlankMesh("BackNode", Theme.Paper);

    [Template(PointNode)]
    static Node Bars() => BlankMesh("PointNode", Color.Hex(0x949494));

    /// <summary>
    /// The colour goes into the material because TakeMesh takes just the material from a template
    /// and sets the mesh's own colour to white.
    /// </summary>
    static Node BlankMesh(string name, Color color) =>
        new Node(name).With<WorldMesh>(mesh => mesh.Material = new() { Color = color });
}
