using com.quavora.VAV.structs;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The ball's way along the score: it lands on each beat with notes as the beat is due, at its lane and the height of
/// its notes, and flies in an arc between. The way is sampled once per track at a fixed step of score time, and a
/// dotted trail shows the stretch of it just ahead of the ball.
/// </summary>
public sealed class BallFlight(GameManager game)
{
    const int TrailThinning = 4;
    const float TrailBehind = 7;

    /// <summary>The dots of a piece of the trail: enough that the piece is drawn from the card, not with the boxes.</summary>
    const int TrailPiece = 100;

    public readonly List<Vector3> ballJumpToBeatPosList = [];
    public readonly List<Vector3> ballPathList = [];
    public readonly List<Vector3> ballPathList1 = [];
    public readonly List<List<Vector3>> ballPathLists = [];
    public readonly List<Node> ballPathListGo = [];
    public int ballPathIndex;
    public int drawpathindex;
    public float pathDetTime = 0.005f;
    public float ballJumpFactor = 1;
    public float ballPatScreenFactor = 1000;

    /// <summary>The layer of the trail, which only the game's camera sees.</summary>
    public static int TrailLayer => 21;

    DataInfo Data => game.dataInfo;
    float Middle => game.spaceHeight * game.stringNum / 2;

    public void Clear()
    {
        foreach (var trail in ballPathListGo)
            if (trail != null)
                trail.DestroyNow();
        ballPathListGo.Clear();
        ballJumpToBeatPosList.Clear();
        ballPathList.Clear();
        ballPathList1.Clear();
        ballPathLists.Clear();
        (ballPathIndex, drawpathindex) = (0, 0);
    }

    /// <summary>Where the ball lands: the count-in on the middle lane, then each beat that has notes of its own.</summary>
    public void _CaculBeatRenderFirstNodePosInfo()
    {
        ballJumpToBeatPosList.Clear();
        var beats = Data.beatRenderArr;
        var first = Array.FindIndex(beats, beat => beat.noteRenderArr is not null);
        first = Math.Max(first, 0);
        for (var i = 0; i < first; i++)
            ballJumpToBeatPosList.Add(new(Data.beatWidthOffsetArr[i], 0, Middle));
        var last = -1;
        for (var i = first; i < beats.Length; i++)
        {
            if (beats[i].noteRenderArr is not { Length: > 0 } notes || notes[0].isTied == 1)
                continue;
            var z =
                beats[i].upStroke != 0 || beats[i].downStroke != 0
                    ? game.spaceHeight
                        * (
                            game.stringNum
                            - (
                                BeatRow._CaculBeatRenderMinNodeIndex(notes)
                                + BeatRow._CaculBeatRenderMaxNodeIndex(notes)
                                + 1
                            ) / 2f
                        )
                    : game.LaneCentre(notes[0].index);
            ballJumpToBeatPosList.Add(new(Data.beatWidthOffsetArr[i], game.nodeHeight, z));
            last = i;
        }
        if (last >= 0 && last == beats.Length - 1 && ballJumpToBeatPosList.Count > 0)
            ballJumpToBeatPosList.Add(ballJumpToBeatPosList[^1] + new Vector3(Data.beatWidthArr[last], 0, 0));
        else
            ballJumpToBeatPosList.Add(new(game.sumLength, 0, Middle));
    }

    /// <summary>Samples every leap at the path step; the remainder of one leap's time carries into the next.</summary>
    public void _CaculAllBallPath()
    {
        ballPathList.Clear();
        ballPathLists.Clear();
        ballPathList.Add(new(0, 0, Middle));
        var dt = pathDetTime;
        var carry = 0f;
        for (var k = 0; k + 1 < ballJumpToBeatPosList.Count; k++)
        {
            var (p, q) = (ballJumpToBeatPosList[k], ballJumpToBeatPosList[k + 1]);
            var t = (q.X - p.X) / game.speed;
            if (!(t > 0))
                continue;
            var g =
                Math.Abs(p.X - q.X) < Math.Abs(p.Y - q.Y)
                    ? (q.X - p.X) / (t * t * 0.5f) * -1.4142135f
                    : Vector3.Distance(q, p) / (t * t * -0.5f);
            var r = carry + t;
            var n = (int)(r / dt);
            carry = r % dt;
            var apex = r / 2 * (r / 2) * (-g / 2);
            ballJumpFactor = apex > 2 ? 2 / apex : 1;
            var (vx, vz) = ((q.X - p.X) / t, (q.Z - p.Z) / t);
            var vy = (q.Y - p.Y) / t - g * t / 2;
            var point = p;
            for (var j = 0; j < n; j++)
            {
                point.X += vx * dt;
                point.Z += vz * dt;
                var rise = vy * dt + g * dt * dt * j;
                point.Y += ballJumpFactor != 1 ? rise * ballJumpFactor : rise;
                ballPathList.Add(point);
            }
        }
        ballJumpFactor = 1;
    }

    /// <summary>Every fourth point, in chunks that overlap by half, each about 40 units of score long.</summary>
    public void MakeChunks()
    {
        ballPathList1.Clear();
        for (var i = 0; i < ballPathList.Count; i += TrailThinning)
            ballPathList1.Add(ballPathList[i]);
        ballPathLists.Clear();
        var s = Math.Max(1, (int)(ballPatScreenFactor / game.speed));
        var chunks = ballPathList1.Count / s + 1;
        for (var k = 0; k < chunks; k++)
        {
            var from = Math.Max(1, (k - 1) * s);
            var to = Math.Min(ballPathList1.Count, (k + 1) * s);
            ballPathLists.Add(from < to ? ballPathList1.GetRange(from, to - from) : []);
        }
    }

    public void InitBallPathGo()
    {
        var camera = game.gameCamera?.Node.Rotation ?? Quaternion.Identity;
        for (var k = 0; k < ballPathLists.Count; k++)
        {
            var trail = new Node("Path" + k, game.prefabRootTran) { Layer = TrailLayer };
            // In short pieces, so that those of the chunk that lie out of view are not drawn.
            var points = ballPathLists[k];
            for (var from = 0; from < points.Count; from += TrailPiece)
            {
                var dots = GameModels.TrailDots(
                    points.GetRange(from, Math.Min(TrailPiece, points.Count - from)),
                    camera
                );
                new Node("dots", trail) { Layer = TrailLayer }.Add<Solid>(solid =>
                    (solid.Mesh, solid.Tint, solid.Gloss) = (dots, Color.White.WithAlpha(0.6f), 0)
                );
            }
            trail.LocalPosition = Vector3.Zero;
            trail.Active = k == 0 && !game.IsPaused;
            ballPathListGo.Add(trail);
        }
    }

    public void SetDrawPathForIndex(int index)
    {
        if (game.IsPaused || ballPathListGo.Count == 0)
            return;
        var x = BallX;
        var lastFirst = ballPathLists[^1] is [var head, ..] ? head.X : float.MaxValue;
        var chosen = lastFirst < x - TrailBehind ? ballPathListGo.Count - 1 : Math.Max(index, 0);
        for (var k = 0; k < ballPathListGo.Count; k++)
        {
            var trail = ballPathListGo[k];
            if (k == chosen)
                trail.Active = true;
            else if (trail.Active)
                trail.Active = false;
        }
    }

    /// <summary>Moves the trail on to the next chunk once the one before has fallen 7 units behind the ball.</summary>
    public void SetBallLine()
    {
        if (drawpathindex < ballPathLists.Count && ballPathLists[drawpathindex] is [var head, ..])
        {
            if (head.X < BallX - TrailBehind)
            {
                SetDrawPathForIndex(drawpathindex);
                drawpathindex++;
            }
            else if (game.isDragSlider)
            {
                GetBallPathListIndex();
                SetDrawPathForIndex(drawpathindex);
            }
        }
    }

    public void GetBallPathListIndex()
    {
        var x = BallX;
        for (var k = 1; k < ballPathLists.Count; k++)
            if (ballPathLists[k] is [var head, ..] && head.X > x - TrailBehind)
            {
                drawpathindex = k;
                return;
            }
    }

    public void ShowOrHidePath(bool isGameStop)
    {
        if (isGameStop)
            foreach (var trail in ballPathListGo)
                trail.Active = false;
        else
            SetDrawPathForIndex(drawpathindex - 1);
    }

    /// <summary>Walks on from the last point to the one nearest the play head.</summary>
    public void GetBallpathIndex(float curPos)
    {
        for (var i = ballPathIndex; i < ballPathList.Count; i++)
        {
            if (i == ballPathList.Count - 1)
            {
                Put(i);
                return;
            }
            var (here, next) = (ballPathList[i].X, ballPathList[i + 1].X);
            if (here <= curPos && curPos < next)
            {
                Put(curPos - here < next - curPos ? i : i + 1);
                return;
            }
            if (curPos < here && next >= curPos)
            {
                Put(i);
                return;
            }
        }
    }

    /// <summary>After a seek: the last point at or before the play head, searched from the start.</summary>
    public void PlaceAt(float headX)
    {
        if (ballPathList.Count == 0)
            return;
        var found = ballPathList.Count - 1;
        for (var i = 0; i < ballPathList.Count; i++)
            if (ballPathList[i].X > headX)
            {
                found = Math.Max(i - 1, 0);
                break;
            }
        Put(found);
    }

    public void BallJumpToNodePrefab()
    {
        if (ballPathIndex < ballPathList.Count)
            game.ballTran.LocalPosition = ballPathList[ballPathIndex];
    }

    float BallX => ballPathIndex < ballPathList.Count ? ballPathList[ballPathIndex].X : 0;

    void Put(int i)
    {
        ballPathIndex = i;
        game.ballTran.LocalPosition = ballPathList[i];
    }

    /// <summary>The note nearest the start of the first beat that has notes: the path's first leap starts at 0.</summary>
    public static bool IsNoteBeat(BeatRender beat) =>
        beat.noteRenderArr is { Length: > 0 } notes && notes[0].isTied != 1;
}
