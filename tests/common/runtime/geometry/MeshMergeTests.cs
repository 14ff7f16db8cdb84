/*
 * Checks the bounds of meshes, three ways of merging drawings (a node with its children, sprites
 * by region, skinned parts of a character), quads scattered on the ground, and texture packing.
 * Most tests build small nodes with Quad or Plain, record world positions, merge, and require the
 * merged vertices to land on the same places. The region merge works in two steps: SetIsAdd
 * registers or removes an owner's drawings, and MargeRigion then rebuilds the merged nodes. Its
 * static dictionaries outlive a test, so they are cleared before and after each one.
 */
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class MeshMergeTests : IDisposable
{
    readonly Rig rig = new(typeof(CMesh).Assembly);

    /// <summary>
    /// Single-entry assertions on this static dictionary would fail if regions from an earlier test
    /// were still in it.
    /// </summary>
    public MeshMergeTests() => CMeshMerge2.regionId_dataDic.Clear();

    public void Dispose()
    {
        CMeshMerge2.regionId_dataDic.Clear();
        CMeshMerge2.tranf_dataDic.Clear();
        CMeshMerge2.tranf_objMeshDic.Clear();
        rig.Dispose();
    }

    static Texture Plain(Color color, int size = 8)
    {
        // The name comes from the colour, so textures of different colours can be told apart by
        // name.
        var texture = new Texture(size, size) { Name = color.ToString() };
        texture.SetPixels([.. Enumerable.Repeat(color, size * size)]);
        return texture;
    }

    static WorldMesh Quad(string name, Vector3 at, Texture? texture, Node? parent = null)
    {
        // The mesh reaches from the node's origin to (1, 1), so Position is the lower left corner
        // of the quad and not its middle.
        var drawing = new Node(name, parent) { Position = at }.Add<WorldMesh>();
        (drawing.Mesh, drawing.Material) = (Mesh.Quad(new Rect(0, 0, 1, 1)), new Material { Texture = texture });
        return drawing;
    }

    static Vector3[] WorldCorners(WorldMesh drawing) =>
        [.. drawing.Mesh!.Vertices.ToArray().Select(vertex => drawing.Node.ToWorld(vertex.Position))];

    [Fact]
    public void Boxes_enclose_the_meshes_and_the_ground_box_reaches_the_axes()
    {
        var root = new Node("Root");
        Quad("A", new(0, 0, 0), null, root);
        Quad("B", new(4, 2, 0), null, root);
        // The sprite is huge on purpose: if sprites counted, the box below would be far larger
        // than the two quads.
        new Node("Face", root).Add<WorldSprite>().Sprite = Sprite.Solid("face", 1000, 1000);
        var box = CMesh.CalcBounds(root);
        // The quads reach from (0, 0) to (5, 3), which gives the centre (2.5, 1.5) and the size
        // (5, 3).
        Assert.Equal(new Bounds(new(2.5f, 1.5f, 0), new(5, 3, 0)), box);
        Assert.Equal(default, CMesh.CalcBounds([root.Child(2).Get<WorldSprite>()!]));

        // On x and z the box spans from 0 to the point, so 5 gives centre 2.5 and size 5. The
        // point's height of 7 is ignored, and the box is 20 high around zero even without points.
        Assert.Equal(new Bounds(new(2.5f, 0, 2.5f), new(5, 20, 5)), CMesh.CalcSceneBounds([new(5, 7, 5)]));
        Assert.Equal(new Bounds(default, new(0, 20, 0)), CMesh.CalcSceneBounds([]));

        var bare = new Node("Bare", root);
        var hidden = Quad("Hidden", default, null, root);
        hidden.Node.Active = false;
        CMesh.SetLayer_allChild(root, 9);
        // Only the child that is active and has a drawing takes the new layer; the bare and the
        // hidden node keep 0.
        Assert.Equal((9, 0, 0), (root.Child(0).Layer, bare.Layer, hidden.Node.Layer));
    }

    [Fact]
    public void Merging_draws_the_same_picture_and_keeps_the_roots_own_drawing()
    {
        var root = Quad("Root", new(1, 0, 0), Plain(Color.Red));
        var green = Quad("Green", new(3, 1, 0), Plain(Color.Green), root.Node);
        var blue = Quad("Blue", new(-2, 4, 0), Plain(Color.Blue, 16), root.Node);
        // Scaling the root after placing the children moves them too, so the merge has to cope
        // with a root that is both shifted and scaled. The corners are recorded after this step.
        root.Node.LocalScale = new Vector3(2, 2, 2);
        var before = new[] { root, green, blue }.SelectMany(WorldCorners).ToArray();

        CMeshMerge.Combining(root.Node);
        rig.Step();

        Assert.False(root.IsDestroyed);
        Assert.True(green.IsDestroyed && blue.IsDestroyed);
        var merged = root.Mesh!;
        // Three quads with 4 vertices and 6 indices each give 12 and 18. The loop below also
        // relies on the vertices keeping the order root, green, blue.
        Assert.Equal(12, merged.VertexCount);
        Assert.Equal(18, merged.Triangles.Length);
        var after = WorldCorners(root);
        for (var i = 0; i < before.Length; i++)
            Assert.True(Vector3.Distance(before[i], after[i]) < 1e-4f, $"corner {i}: {before[i]} became {after[i]}");
        var atlas = root.Material!.Texture!;
        Color[] colours = [Color.Red, Color.Green, Color.Blue];
        for (var quad = 0; quad < 3; quad++)
        {
            var corners = merged.Vertices.Slice(4 * quad, 4).ToArray().Select(vertex => vertex.Uv).ToArray();
            // The mean of the four corners is the middle of the quad's place in the atlas, away
            // from its borders, so neighbouring colours can't blur the result.
            var middle = corners.Aggregate(Vector2.Add) / 4;
            Assert.Equal(colours[quad], atlas.GetPixel((int)(middle.X * atlas.Width), (int)(middle.Y * atlas.Height)));
        }
    }

    [Fact]
    public void A_source_without_a_texture_leaves_the_node_unchanged()
    {
        var root = new Node("Root");
        var one = Quad("One", default, Plain(Color.Red), root);
        // One source without a texture calls off the whole merge: the textured quad keeps its mesh
        // and the root gets no drawing.
        Quad("Two", Vector3.One, null, root);
        var mesh = one.Mesh;
        CMeshMerge.Combining(root);
        rig.Step();
        Assert.False(one.IsDestroyed);
        Assert.Same(mesh, one.Mesh);
        Assert.Null(root.Get<WorldMesh>());
    }

    [Fact]
    public void Scattered_quads_lie_on_the_ground_and_those_over_empty_space_stay_degenerate()
    {
        // A box 1 high centred at -0.5 has its top at y = 0.
        var ground = new Node("Ground") { Position = new(0, -0.5f, 0) };
        ground.Add<HitBox>().Size = new Vector3(10, 1, 10);
        var onGround = CMeshRandom.Update2(new() { bounds = new(new(0, 2, 0), new(8, 6, 8)), number = 20 });
        var vertices = onGround.Get<WorldMesh>()!.Mesh!.Vertices.ToArray();
        Assert.Equal(80, vertices.Length);
        // Vertices are relative to the centre of the bounds at y = 2, so the ground at 0 becomes
        // -2. The quads float 0.05 above it.
        Assert.All(vertices, vertex => Assert.Equal(-2 + 0.05f, vertex.Position.Y, 3));

        // The ground ends at x = 5, so nothing lies below these quads. They keep their slots in
        // the mesh, but with zero vertices and zero indices they draw nothing.
        var overNothing = CMeshRandom.Update2(new() { bounds = new(new(50, 2, 50), new(4, 4, 4)), number = 5 });
        var mesh = overNothing.Get<WorldMesh>()!.Mesh!;
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(Vector3.Zero, vertex.Position));
        Assert.All(mesh.Triangles.ToArray(), index => Assert.Equal(0, index));
    }

    /// <summary>
    /// The cell is x / 50 rounded half to even: 25 gives 0.5 and cell 0, 75 gives 1.5 and cell 2.
    /// The node's position counts and not the middle of the quad, since a tile at 24.9 has its
    /// middle at 25.4 and would otherwise land in cell 1.
    /// </summary>
    [Theory]
    [InlineData(24.9f, 0)]
    [InlineData(25.1f, 1)]
    [InlineData(25.0f, 0)]
    [InlineData(75.0f, 2)]
    public void Renderers_fall_into_cells_of_fifty_rounded_half_to_even(float x, int cell)
    {
        var owner = new Node("Owner");
        Quad("Tile", new(x, 0, 0), Plain(Color.Red), owner);
        CMeshMerge2.SetIsAdd(owner, true);
        Assert.Equal(new Vector3Int(cell, 0, 0), Assert.Single(CMeshMerge2.regionId_dataDic.Keys));
    }

    [Fact]
    public void Sprites_of_one_texture_merge_into_one_node_and_come_back_when_unregistered()
    {
        var sheet = Plain(Color.Green, 64);
        sheet.Name = "sheet";
        var owner = new Node("Owner");
        WorldSprite Leaf(string name, Vector3 at)
        {
            var leaf = new Node(name, owner) { Position = at }.Add<WorldSprite>();
            (leaf.Sprite, leaf.Material) = (new Sprite(sheet, new Rect(0, 0, 32, 32)), new Material());
            return leaf;
        }
        // A name starting with lowercase "mask" keeps a sprite out of the merge. The test is
        // case-sensitive, so MaskLeaf is merged like the others.
        var (a, b, mask, capital) = (
            Leaf("LeafA", new(0, 0, 0)),
            Leaf("LeafB", new(4, 2, 0)),
            Leaf("maskLeaf", default),
            Leaf("MaskLeaf", new(2, 1, 0))
        );

        CMeshMerge2.SetIsAdd(owner, true);
        // Registering already hides the sources, before anything has been merged. Until
        // MargeRigion runs, nothing is drawn in their place.
        Assert.True(mask.Node.Active);
        Assert.False(a.Node.Active || b.Node.Active || capital.Node.Active);
        CMeshMerge2.MargeRigion();
        var merged = Assert.Single(CMeshMerge2.regionId_dataDic.Values).root!.Children;
        var node = Assert.Single(merged);
        Assert.Equal("sheet", node.Name);
        Assert.Equal(new Vector3(2, 1, 0), node.Position);
        var drawing = node.Get<WorldMesh>()!;
        // Three merged sprites with four corners each; the fourth sprite was left out.
        Assert.Equal(12, drawing.Mesh!.VertexCount);
        Vector3[] sources =
        [
            .. new[] { a, b, capital }.SelectMany(leaf => MeshMergeData.Corners(leaf.Bounds).Select(leaf.Node.ToWorld)),
        ];
        // Corners are matched by place and not by index, so the order in which the sprites were
        // merged doesn't matter.
        Assert.All(WorldCorners(drawing), corner =>
            Assert.Contains(sources, source => Vector3.Distance(source, corner) < 1e-4f)
        );

        // Removing the owner shows its sprites again at once, but the merged node only goes with
        // the next MargeRigion. The region's entry stays, with an empty root.
        CMeshMerge2.SetIsAdd(owner, false);
        Assert.True(a.Node.Active && b.Node.Active && capital.Node.Active);
        Assert.Empty(CMeshMerge2.tranf_objMeshDic);
        CMeshMerge2.MargeRigion();
        rig.Step();
        Assert.Empty(CMeshMerge2.regionId_dataDic.Values.Single().root!.Children);
    }

    [Fact]
    public void Skins_of_a_character_merge_into_one_that_follows_the_same_bones()
    {
        var role = new Node("Role");
        var (hip, arm) = (
            new Node("Hip", role) { Position = new(0, 1, 0) },
            new Node("Arm", role) { Position = new(1, 2, 0) }
        );
        Solid Part(string name, Color tint, params Node[] bones)
        {
            var mesh = new SolidMesh();
            mesh.AddBox(new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), Color.White);
            for (var i = 0; i < mesh.Vertices.Count; i++)
                mesh.Vertices[i] = mesh.Vertices[i] with
                {
                    Bones = new(bones.Length - 1, 0, 0, 0),
                    Weights = new(1, 0, 0, 0),
                };
            var part = new Node(name, role).Add<Solid>();
            (part.Mesh, part.Tint, part.Bones) = (mesh, tint, bones);
            // A bind pose is the inverse of the bone's world matrix at this moment, so bones have
            // to be in their rest position when the part is built.
            part.BindPoses =
            [
                .. bones.Select(bone => Matrix4x4.Invert(bone.WorldMatrix, out var inverse) ? inverse : default),
            ];
            return part;
        }
        var (body, sleeve) = (Part("Body", Color.Red, hip), Part("Sleeve", Color.Blue, hip, arm));
        // Moving the arm after binding separates the current pose from the rest pose. A merge that
        // ignored the bind poses would now put the sleeve in the wrong place.
        arm.Position += new Vector3(0, 0, 3);
        var before = new[] { body, sleeve }
            .SelectMany(part => part.Mesh!.Vertices.Select(part.WorldPositionOf))
            .ToArray();
        var sourceColours = body.Mesh!.Vertices[0].Color;

        CMeshMerge.RoleMeshCombine(role);

        var merged = role.Get<Solid>()!;
        // Both parts use the hip, yet it appears only once in the merged list.
        Assert.Equal([hip, arm], merged.Bones);
        Assert.False(body.Node.Active || sleeve.Node.Active);
        Assert.Equal(before.Length, merged.Mesh!.Vertices.Count);
        var after = merged.Mesh.Vertices.Select(merged.WorldPositionOf).ToArray();
        for (var i = 0; i < before.Length; i++)
            Assert.True(Vector3.Distance(before[i], after[i]) < 1e-4f, $"vertex {i}: {before[i]} became {after[i]}");
        Assert.Equal(Color.Red, merged.Mesh.Vertices[0].Color);
        Assert.Equal(Color.Blue, merged.Mesh.Vertices[^1].Color);
        // The tints end up in the vertex colours of the merged mesh, and the source mesh must not
        // be recoloured on the way.
        Assert.Equal(sourceColours, body.Mesh.Vertices[0].Color);
    }

    [Fact]
    public void Packed_textures_get_places_that_do_not_overlap()
    {
        Texture?[] textures =
        [
            .. Enumerable.Range(0, 60).Select(i => (Texture?)Plain(Color.White, 20 + i % 7 * 13)),
            null,
        ];
        var atlas = new Texture(1, 1);
        var places = atlas.PackTextures(textures, padding: 10, maximumSize: 1024);
        Assert.Equal(default, places[^1]);
        for (var i = 0; i < places.Length - 1; i++)
        {
            Assert.InRange(places[i].Right, 0, 1);
            Assert.InRange(places[i].Top, 0, 1);
            for (var j = i + 1; j < places.Length - 1; j++)
                Assert.False(
                    places[i].X < places[j].Right
                        && places[j].X < places[i].Right
                        && places[i].Y < places[j].Top
                        && places[j].Y < places[i].Top,
                    $"{i} and {j} overlap"
                );
        }
        var shrunk = new Texture(1, 1).PackTextures([Plain(Color.Red, 2000)], 10, 1024);
        // Places are fractions of the atlas, so the width is multiplied by 1024. The texture of
        // 2000 is halved to 1000 to fit.
        Assert.Equal(1000, shrunk[0].Width * 1024, 0);
    }
}

static class MeshMergeData
{
    /// <summary>
    /// The corners lie in the node's own space at z = 0, so callers still have to turn them into
    /// world positions.
    /// </summary>
    public static Vector3[] Corners(Rect rect) =>
        [new(rect.X, rect.Y, 0), new(rect.Right, rect.Y, 0), new(rect.X, rect.Top, 0), new(rect.Right, rect.Top, 0)];
}
