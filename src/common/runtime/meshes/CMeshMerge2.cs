/*
 * Keeps static registries that link owner nodes, their renderers and the regions of space those
 * renderers fall in. SetIsAdd walks an owner's active nodes, and MeshAdd files each renderer under
 * the region of its position, records it for the owner and hides its node; unregistering undoes
 * this through MeshRemove. Neither path rebuilds a mesh, so MargeRigion has to be called
 * afterwards to bring the merged nodes up to date. There each MargeData groups its renderers by
 * texture, destroys the nodes of its last merge and builds one new node per group.
 */
namespace StgUtils;

/// <summary>
/// Merges many small drawing nodes into a few meshes for each cubic region of space: registered renderers are hidden
/// and each region, on request, draws them as one merged node per texture.
/// </summary>
public static class CMeshMerge2
{
    /// <summary>The region cell: only its size counts.</summary>
    public static class CParameter
    {
        /// <summary>
        /// Set this before the first registration: a region's id is worked out from it when a
        /// renderer is added, and existing regions keep their ids if it changes.
        /// </summary>
        public static Bounds bounds = new(Vector3.Zero, new Vector3(50, 50, 50));
    }

    /// <summary>The renderers registered through one owner node.</summary>
    public sealed class CObjMesh
    {
        /// <summary>
        /// Serves as a set: unregistering the owner reads the keys, not the values.
        /// </summary>
        public readonly Dictionary<Drawable, int> render_intDic = [];
    }

    public static readonly Dictionary<Vector3Int, MargeData> regionId_dataDic = [];
    public static readonly Dictionary<Drawable, MargeData> tranf_dataDic = [];
    public static readonly Dictionary<Node, CObjMesh> tranf_objMeshDic = [];

    /// <summary>Registers (hides) or unregisters (shows) the drawing nodes under an owner; names starting "mask" stay as they are.</summary>
    public static void SetIsAdd(Node owner, bool _isMerge)
    {
        // An owner not seen before gets an empty record, so unregistering it finds nothing to show
        // and drops the record again.
        if (!tranf_objMeshDic.TryGetValue(owner, out var objMesh))
            tranf_objMeshDic[owner] = objMesh = new CObjMesh();
        if (!_isMerge)
        {
            // The keys are copied because MeshRemove takes entries out of this same dictionary.
            foreach (var renderer in objMesh.render_intDic.Keys.ToArray())
                MeshRemove(renderer, objMesh);
            tranf_objMeshDic.Remove(owner);
            return;
        }
        // The nodes are listed before the first is hidden: hiding a parent makes its children
        // inactive in the hierarchy, and a lazy walk would then miss them. Registering an owner
        // again picks up what is active by then.
        foreach (var node in MeshParts.Active(owner).ToArray())
            if (!node.Name.StartsWith("mask", StringComparison.Ordinal))
                foreach (var renderer in node.GetAll<Drawable>().Where(r => r is WorldMesh or WorldSprite))
                    MeshAdd(renderer, objMesh);
    }

    public static void MeshAdd(Drawable? renderer, CObjMesh objMesh)
    {
        if (renderer is null)
            return;
        // The region follows from the position at registration; moving the node later does not
        // file it elsewhere.
        var id = CVector3Region.Vector3ToRegionBoxId(renderer.Node.Position, CParameter.bounds);
        if (!regionId_dataDic.TryGetValue(id, out var region))
            regionId_dataDic[id] = region = new MargeData(id);
        region.AddGo(renderer);
        tranf_dataDic[renderer] = region;
        renderer.Node.Active = false;
        objMesh.render_intDic[renderer] = 1;
    }

    public static void MeshRemove(Drawable? renderer, CObjMesh objMesh)
    {
        // Removing the entry doubles as the test for registration, and it yields the stored
        // region, so the node's present position does not matter. An unregistered renderer is left
        // as it is, its visibility included.
        if (renderer is null || !tranf_dataDic.Remove(renderer, out var region))
            return;
        region.renderer_iiDic.Remove(renderer);
        renderer.Node.Active = true;
        objMesh.render_intDic.Remove(renderer);
    }

    /// <summary>Builds the merged nodes of every region again.</summary>
    public static void MargeRigion()
    {
        foreach (var region in regionId_dataDic.Values)
            region.Marge();
    }

    /// <summary>One region: its renderers and the merged nodes of its last merge, one per texture.</summary>
    public sealed class MargeData(Vector3Int regionId)
    {
        public const string _tag = "MargeData";

        static Mesh? _mesh;
        public static readonly Dictionary<Sprite, Mesh> spriteId_spriteMeshDic = [];

        public Vector3Int regionId { get; } = regionId;
        public Vector3 regionPos { get; } = CVector3Region.RegionBoxIdToVector3(regionId, CParameter.bounds);
        public Node? root;
        public readonly Dictionary<Drawable, int> renderer_iiDic = [];
        public readonly Dictionary<Texture, List<Drawable>> _texId_randerListDic = [];
        /// <summary>
        /// The nodes made by the last merge, which the next merge destroys.
        /// </summary>
        public Node[] _subGoArr = [];

        public void AddGo(Drawable renderer) => renderer_iiDic[renderer] = 4;

        public void Marge()
        {
            root ??= new Node(ToString());
            _texId_randerListDic.Clear();
            foreach (var renderer in renderer_iiDic.Keys)
            {
                // Destroyed renderers stay registered and are passed over here. MergeGroup relies
                // on the material test, since it copies the first member's material without
                // checking for null.
                if (renderer.IsDestroyed || renderer.Material is not { } material)
                    continue;
                // The material's texture decides the group; a sprite's own texture counts when the
                // material has none.
                var texture = material.Texture ?? (renderer as WorldSprite)?.Sprite?.Texture;
                if (texture is null)
                    continue;
                if (!_texId_randerListDic.TryGetValue(texture, out var list))
                    _texId_randerListDic[texture] = list = [];
                list.Add(renderer);
            }
            // The old nodes go even when no group is left, so a region emptied by MeshRemove ends
            // with an empty array.
            foreach (var old in _subGoArr)
                old.Destroy();
            _subGoArr = new Node[_texId_randerListDic.Count];
            var k = 0;
            foreach (var group in _texId_randerListDic.Values)
                _subGoArr[k++] = MergeGroup(group);
        }

        Node MergeGroup(List<Drawable> group)
        {
            var material = group[0].Material!.Copy();
            // The merged node stands at the mean position and the vertices are stored relative to
            // it. Two sources at x = 10 and x = 30 give a centre of 20 and offsets of -10 and 10.
            // A group is created together with its first member, so the count is at least one.
            var centre = group.Aggregate(Vector3.Zero, (sum, r) => sum + r.Node.Position) / group.Count;
            Texture? nameTexture = null;
            List<CombineInstance> entries = [];
            foreach (var renderer in group)
            {
                Mesh? mesh;
                if (renderer is WorldSprite { Sprite: { } sprite })
                {
                    mesh = GetSpriteMesh2(sprite);
                    // The first source with a mesh names the node. If that is a sprite, its
                    // texture also goes into the copied material, which may have had none.
                    if (nameTexture is null)
                        material.Texture = nameTexture = sprite.Texture;
                }
                else
                {
                    mesh = (renderer as WorldMesh)?.Mesh;
                    if (nameTexture is null && mesh is not null)
                        nameTexture = renderer.Material?.Texture;
                }
                // Matrices are read at merge time, so moving a hidden source shows after the next
                // merge.
                if (mesh is not null)
                    entries.Add(new(mesh, MeshParts.RelativeTo(renderer.Node, centre)));
            }
            // A group of meshes without a texture of their own still needs a name.
            var node = new Node(nameTexture?.Name is { Length: > 0 } name ? name : "merged", root)
            {
                Position = centre,
            };
            var merged = new Mesh { Name = node.Name };
            merged.CombineMeshes(entries);
            var drawing = node.Get<WorldMesh>() ?? node.Add<WorldMesh>();
            (drawing.Material, drawing.Mesh) = (material, merged);
            node.Active = true;
            return node;
        }

        /// <summary>A mesh of the sprite's rectangle about its pivot, in units, made once for each sprite.</summary>
        public static Mesh GetSpriteMesh2(Sprite sprite)
        {
            // The cache is shared by all regions, so callers must not alter the mesh they get.
            if (spriteId_spriteMeshDic.TryGetValue(sprite, out var cached))
                return cached;
            // Texels become units: a 100 by 50 sprite at 100 texels a unit measures 1 by 0.5, and
            // with its pivot at (0.5, 0.5) the rectangle starts at (-0.5, -0.25).
            var size = sprite.Size / sprite.PixelsPerUnit;
            var mesh = new Mesh { Name = sprite.Name };
            mesh.AddQuad(new Rect(-size * sprite.Pivot, size), Color.White, sprite.Uv);
            return spriteId_spriteMeshDic[sprite] = mesh;
        }

        /// <summary>The one shared unit quad, scaled and shifted by the latest call.</summary>
        public static Mesh GetSpriteMesh(Vector3 scale, Vector3 _corePos)
        {
            Vector3[] unit = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
            _mesh ??= new Mesh();
            // Each corner is scaled first and shifted second: scale (2, 3, 1) and shift (1, 1, 0)
            // take corner (1, 1, 0) to (1, 2, 0). A mesh returned earlier is the same object and
            // changes too.
            _mesh.Set(
                [.. unit.Select(v => scale * v - _corePos)],
                [0, 2, 1, 0, 3, 2],
                [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]
            );
            return _mesh;
        }

        public override string ToString() => $"({regionId.X}, {regionId.Y}, {regionId.Z})";
    }
}
