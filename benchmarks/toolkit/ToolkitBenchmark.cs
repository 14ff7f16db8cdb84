/*
 * Times four toolkit jobs on generated input and reports the median of each in milliseconds. A job
 * comes in two halves: a method such as PackAtlas builds the input untimed and returns a function
 * that runs the work through Timed. Median calls both halves once a round. The merging by region
 * and the path search go through static state of the toolkit, so the jobs run one after another,
 * between the start and the stop of the engine.
 */
using System.Diagnostics;
using StgUtils;

namespace Tavirel.Benchmarks;

/// <summary>What the toolkit's heavy helpers cost: packing an atlas, merging meshes, and a path search through its adapter.</summary>
static class ToolkitBenchmark
{
    /// <summary>
    /// Odd, so that one sample lies in the middle. With the dropped warm-up, each job runs eight
    /// times.
    /// </summary>
    const int Rounds = 7;

    [Benchmark("toolkit")]
    static void Run()
    {
        using var folder = new TempFolder();
        Platform.DataFolder = folder.Path;
        Engine.Start(TimeProvider.System);
        try
        {
            Figure.AtMost("atlas packing of 500 sprites (median ms)", Median(PackAtlas), 100, "ms");
            Figure.AtMost("merging 1,000 meshes under one node (median ms)", Median(MergeUnderNode), 100, "ms");
            Figure.AtMost("merging 1,000 meshes by region (median ms)", Median(MergeByRegion), 100, "ms");
            Figure.AtMost("path finding on a 256 x 256 grid (median ms)", Median(FindPath), 5, "ms");
        }
        finally
        {
            Engine.Stop();
        }
    }

    /// <summary>The median of several timed rounds, each on fresh input; the first round warms up and is dropped.</summary>
    static double Median(Func<Func<double>> prepare)
    {
        List<double> samples = [];
        for (var round = 0; round <= Rounds; round++)
        {
            var measure = prepare();
            var milliseconds = measure();
            if (round > 0)
                samples.Add(milliseconds);
        }
        return Figure.Percentile(samples, 50);
    }

    static double Timed(Action work)
    {
        var clock = Stopwatch.StartNew();
        work();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// A square of one colour. The remainders by 7, 5 and 3 repeat together only after 105, so the
    /// first 105 swatches all differ; number 8 gets 1/7, 3/5 and 2/3.
    /// </summary>
    static Texture Swatch(int i, int size)
    {
        var texture = new Texture(size, size) { Name = $"sprite{i}" };
        texture.SetPixels([.. Enumerable.Repeat(new Color(i % 7 / 7f, i % 5 / 5f, i % 3 / 3f), size * size)]);
        return texture;
    }

    static Func<double> PackAtlas()
    {
        // Sides of 16, 24, 32, 40 and 48 in turn, a hundred of each: 576,000 pixels before
        // padding, where an atlas of 1024 x 1024 has 1,048,576.
        Texture[] sprites = [.. Enumerable.Range(0, 500).Select(i => Swatch(i, 16 + i % 5 * 8))];
        return () => Timed(() => new Texture(1, 1).PackTextures(sprites, padding: 10, maximumSize: 1024));
    }

    static Func<double> MergeUnderNode()
    {
        var root = new Node("Merged");
        for (var i = 0; i < 1000; i++)
            Tile(i, root);
        return () =>
        {
            var milliseconds = Timed(() => CMeshMerge.Combining(root));
            // The clearing away comes after the clock is read, so it does not count towards the
            // merge.
            root.Destroy();
            Engine.Step();
            return milliseconds;
        };
    }

    static Func<double> MergeByRegion()
    {
        // These dictionaries are static and would carry the last round's entries into this one, so
        // they are emptied before the new tiles are added.
        CMeshMerge2.regionId_dataDic.Clear();
        CMeshMerge2.tranf_dataDic.Clear();
        CMeshMerge2.tranf_objMeshDic.Clear();
        var owner = new Node("Region owner");
        for (var i = 0; i < 1000; i++)
            Tile(i, owner);
        CMeshMerge2.SetIsAdd(owner, true);
        return () => Timed(CMeshMerge2.MargeRigion);
    }

    // Tiles of a small floor, a few textures shared among them as a game's tiles share theirs.
    static readonly Texture[] TileTextures = [.. Enumerable.Range(0, 8).Select(i => Swatch(i, 32))];

    /// <summary>
    /// Lays the tiles in rows of 40, three units apart: tile 85 stands at x 15, z 6. Each tile has
    /// its own mesh and material, while 125 of the thousand share each texture.
    /// </summary>
    static void Tile(int i, Node parent)
    {
        var drawing = new Node($"Tile{i}", parent) { Position = new(i % 40 * 3, 0, i / 40 * 3) }.Add<WorldMesh>();
        (drawing.Mesh, drawing.Material) = (
            Mesh.Quad(new Rect(0, 0, 2, 2)),
            new Material { Texture = TileTextures[i % 8] }
        );
    }

    /// <summary>
    /// The seed is fixed, so each round searches the same grid. The finder answers within the call
    /// of StartFindPath, so the path is there to check as soon as the clock stops.
    /// </summary>
    static Func<double> FindPath()
    {
        var finder = new GridFinder(256, seed: 7);
        RoleFindPathAdapter.findPathAgent = finder;
        var adapter = RoleFindPathAdapter.GetNewObj();
        var role = CTransformAgent.Get(new Node("Walker"));
        adapter.SetRoleRoot(role, role);
        Vector3[]? path = null;
        finder.onFound = found => path = found;
        return () =>
        {
            var milliseconds = Timed(() =>
                adapter.StartFindPath(new Vector3(255, 0, 255), isOnlyCalcPath_NoMove: true)
            );
            // An empty path means that the goal was not reached. Throwing keeps a failed search
            // from being reported as a fast one.
            if (path is not { Length: > 1 })
                throw new InvalidOperationException("The search found no way across the grid.");
            RoleFindPathAdapter.findPathAgent = null;
            return milliseconds;
        };
    }

    /// <summary>
    /// The kind of path finder that a game installs: a search over a square grid of unit cells, answering with the corners of
    /// the way. Every fourth row is a wall with two gaps at random places, so the way snakes across the whole grid.
    /// </summary>
    sealed class GridFinder : IRoleFindPathAgent
    {
        readonly int side;
        /// <summary>
        /// One flag for each cell, row after row: cell (x, z) is at z * side + x.
        /// </summary>
        readonly bool[] walls;
        Action<Vector3[]>? answer;
        /// <summary>
        /// Called with the same path as the callback set through GetPathCallback, and just before
        /// it, so the benchmark can listen without taking the adapter's place.
        /// </summary>
        public Action<Vector3[]>? onFound;

        public GridFinder(int side, int seed)
        {
            this.side = side;
            var random = new Random(seed);
            walls = new bool[side * side];
            // On a side of 256 the walls are rows 2, 6 and so on to 254, which leaves the corners
            // in rows 0 and 255 open. If both gaps fall on one place, the row still has one way
            // through.
            for (var z = 2; z < side; z += 4)
            {
                (int First, int Second) gaps = (random.Next(side), random.Next(side));
                for (var x = 0; x < side; x++)
                    walls[z * side + x] = x != gaps.First && x != gaps.Second;
            }
        }

        /// <summary>
        /// Returns this same finder, so that the walls are built once and the listener in onFound
        /// stays attached.
        /// </summary>
        public IRoleFindPathAgent GetNewObj() => this;

        public void SetRoleRoot(CTransformAgent roleRoot, CTransformAgent rotateRoot) { }

        public Vector3 GetWallReboundOffect(Vector3 a, Vector3 b, float safety, float speed) => Vector3.Zero;

        public void GetPathCallback(Action<Vector3[]> callback) => answer = callback;

        public void Romove() { }

        public void StartFindPath(Vector3 startPoint, Vector3 targetPoint)
        {
            var path = Search(Cell(startPoint), Cell(targetPoint));
            onFound?.Invoke(path);
            answer?.Invoke(path);
        }

        /// <summary>
        /// Rounds to the nearest cell and clamps to the grid, so a point outside lands on the edge.
        /// On a side of 256, (255, 0, 255) becomes 255 * 256 + 255 = 65535.
        /// </summary>
        int Cell(Vector3 point) =>
            Math.Clamp((int)MathF.Round(point.Z), 0, side - 1) * side
            + Math.Clamp((int)MathF.Round(point.X), 0, side - 1);

        // Breadth first: on cells of one cost it finds a shortest way as A* does, without a priority queue.
        Vector3[] Search(int start, int goal)
        {
            // Holds the cell each one was reached from, and doubles as the mark of a visit: -1 is
            // unseen. The start points to itself, so it is not entered again.
            var cameFrom = new int[walls.Length];
            Array.Fill(cameFrom, -1);
            // A cell enters the queue at most once, so one place for each cell is enough and the
            // tail cannot run over.
            var queue = new int[walls.Length];
            var (head, tail) = (0, 0);
            (queue[tail++], cameFrom[start]) = (start, start);
            while (head < tail && cameFrom[goal] < 0)
            {
                var cell = queue[head++];
                var (x, z) = (cell % side, cell / side);
                // At an edge -1 is passed, which Visit ignores. Without this check, cell 256, the
                // first of row 1, would have cell 255 at the far end of row 0 as its neighbour.
                Visit(x > 0 ? cell - 1 : -1);
                Visit(x < side - 1 ? cell + 1 : -1);
                Visit(z > 0 ? cell - side : -1);
                Visit(z < side - 1 ? cell + side : -1);

                void Visit(int next)
                {
                    if (next >= 0 && !walls[next] && cameFrom[next] < 0)
                        (cameFrom[next], queue[tail++]) = (cell, next);
                }
            }
            if (cameFrom[goal] < 0)
                return [];
            List<int> cells = [goal];
            while (cells[^1] != start)
                cells.Add(cameFrom[cells[^1]]);
            cells.Reverse();
            // Keeps both ends and the cells where the step changes. On a side of 256, the cells 0,
            // 1, 2, 258 have steps 1, 1, 256, so 1 is dropped and the corner 2 stays.
            return
            [
                .. cells
                    .Where((cell, i) => i == 0 || i == cells.Count - 1 || cells[i + 1] - cell != cell - cells[i - 1])
                    .Select(cell => new Vector3(cell % side, 0, cell / side)),
            ];
        }
    }
}
