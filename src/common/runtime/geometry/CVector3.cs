using CSUtils;

namespace StgUtils;

/// <summary>Jump arcs, grid ids, headings and rebounds. The ground is the XZ plane, and angles are in degrees.</summary>
public static class CVector3
{
    public const long c7 = CVector2.c7;
    public const long c12 = 10_000_000_000;

    const string tag = nameof(CVector3);

    /// <summary>The points of an arc or a move for each second.</summary>
    public static int targetFrameRate = 60;
    public static bool isShowLog = CLogCat.isShowTestLog;

    /// <summary>The middles of an arc's slices; or with its ends, their beginnings and then the end itself.</summary>
    public static Vector3[] RoleJumpHigh(
        Vector3 startPos,
        Vector3 endPos,
        int count = 5,
        float highRatio = 1,
        bool isHasStartEndPos = false
    )
    {
        count = Math.Max(count, 1);
        if (isShowLog)
            CLog.i(tag, $"RoleJumpHigh..... .........new ArrLength={count}...");
        var offset = isHasStartEndPos ? 0 : 0.5f;
        var points = Enumerable
            .Range(0, count)
            .Select(slice => RoleJumpCurrPos(startPos, endPos, (slice + offset) / count, highRatio));
        return isHasStartEndPos ? [.. points, endPos] : [.. points];
    }

    public static Vector3[] RoleJump_FixedTime(
        Vector3 startPos,
        Vector3 endPos,
        float time = 1,
        float highRatio = 1,
        bool isHasStartEndPos = false
    ) => RoleJumpHigh(startPos, endPos, Whole.Cut(time * targetFrameRate), highRatio, isHasStartEndPos);

    public static Vector3[] RoleJump_FixedSpeed(
        Vector3 startPos,
        Vector3 endPos,
        float speed = 5,
        float highRatio = 1,
        bool isHasStartEndPos = false
    )
    {
        var distance = Vector3.Distance(startPos, endPos);
        return RoleJump_FixedTime(
            startPos,
            endPos,
            (distance + distance * highRatio) / speed,
            highRatio,
            isHasStartEndPos
        );
    }

    public static float MaxHigh(Vector3 startPos, Vector3 endPos, float highRatio) =>
        Math.Abs(startPos.X - endPos.X) * highRatio + Math.Abs(startPos.Y - endPos.Y) * 0.4f;

    /// <summary>The arc's point at a fraction. Beyond 0..1 it stays at that end and dips below it.</summary>
    public static Vector3 RoleJumpCurrPos(Vector3 startPos, Vector3 endPos, float lerp = 0.5f, float highRatio = 1) =>
        Vector3
            .Lerp(startPos, endPos, Maths.Clamp01(lerp))
            .SetAddHigh(MaxHigh(startPos, endPos, highRatio) * MathF.Sin(lerp * MathF.PI));

    /// <returns>The cell's place on the ground.</returns>
    public static Vector3Int Vector3ToBox(
        Vector3 pos,
        int boxLen,
        out int boxX,
        out int boxY,
        out int boxZ,
        out long posId
    )
    {
        (boxX, boxY, boxZ) = (pos / boxLen).ToVector3Int();
        posId = GetPosId(boxX, boxY, boxZ);
        return new(boxX, 0, boxZ);
    }

    public static long GetPosId(int xx, int yy, int zz) => xx * c12 + yy * c7 + zz;

    public static long GetPosId(Vector3 pos) => GetPosId(pos.ToVector3Int());

    public static long GetPosId(Vector3Int pos) => GetPosId(pos.X, pos.Y, pos.Z);

    /// <summary>Holds a frame time to what an animation can follow smoothly.</summary>
    public static float Clamp(float deltaTime) => Maths.Clamp(deltaTime, 0.015f, 0.04f);

    /// <summary>The heading on the ground, 0 to 360 from +x towards +z.</summary>
    public static float S_向量的世界角度(Vector3 vector) => FullTurn(vector.AngleTo(Vector3.Right), vector.Z < 0);

    public static float S_向量的世界角度(Vector3 core, Vector3 z边点) => S_向量的世界角度(z边点 - core);

    /// <summary>The heading on the screen, 0 to 360 from +x towards +y.</summary>
    public static float S_UI方向(Vector3 vv) => FullTurn(vv.AngleTo(Vector3.Right), vv.Y < 0);

    public static Vector3 CircularRotationXZ(float rediusX, float radiusZ, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * Maths.DegreesToRadians);
        return new(cos * rediusX, 0, sin * radiusZ);
    }

    public static Vector3 S_圆形_平面旋转(Vector3 centrePoint, float rediusX, float radiusZ, float angle) =>
        centrePoint + CircularRotationXZ(rediusX, radiusZ, angle);

    /// <summary>Points evenly round an ellipse.</summary>
    public static Vector3[] S_圆形_平面旋转Arr(Vector3 centrePoint, float rediusX, float radiusZ, int number) =>
        [.. Enumerable.Range(0, number).Select(i => S_圆形_平面旋转(centrePoint, rediusX, radiusZ, 360f / number * i))];

    /// <summary>A fan of points, so many degrees apart, on the circle through the target.</summary>
    public static Vector3[] S_扇形技能Arr(Vector3 core, Vector3 skillTargetPoint, float z单个度数, int skillNumber)
    {
        var radius = Vector3.Distance(core, skillTargetPoint);
        var first = S_向量的世界角度(core, skillTargetPoint) - skillNumber * 0.5f * z单个度数;
        return [.. Enumerable.Range(0, skillNumber).Select(i => OnCircle(core, radius, first + i * z单个度数))];
    }

    /// <summary>A random point on a circle.</summary>
    public static Vector3 S_顶点的周围点(Vector3 core, float radius) => OnCircle(core, radius, Engine.Random.Next(360));

    /// <summary>The foot of the perpendicular from M on the line AB.</summary>
    public static Vector3 S_Get直线上的垂点(Vector3 z线上A点, Vector3 z线上B点, Vector3 z顶点M) =>
        z线上B点 + (z顶点M - z线上B点).ProjectedOn(z线上A点 - z线上B点);

    /// <summary>The point at a distance from A, square to the line, on the side of a reference point.</summary>
    public static Vector3 S_Get垂直点(Vector3 z线上A点, Vector3 z线上顶点, Vector3 z偏向左右侧产考点, float z距离)
    {
        var along = z线上顶点 - z线上A点;
        var isClockwise = Vector3.Cross(along, z偏向左右侧产考点 - z线上A点).Y >= 0;
        return z线上A点 + QuarterTurn(along.WithY(0), isClockwise).Normalized() * z距离;
    }

    /// <summary>The point so far along the way to a target, and never beyond it.</summary>
    public static Vector3 S_角色_距离点(Vector3 z自身点, Vector3 z参考目标点, float distance) =>
        z自身点.MovedTowards(z参考目标点, Math.Max(distance, 0));

    /// <summary>A point round a target on the start's side, off by a random angle within a range.</summary>
    public static Vector3 S_角色_目标半径点(Vector3 startPos, Vector3 targetPos, int z角度范围, float distance) =>
        OnCircle(
            targetPos,
            distance,
            S_向量的世界角度(targetPos, startPos) + Engine.Random.Next(-z角度范围, z角度范围)
        );

    /// <summary>The angle from a to b, 0 to 360, clockwise or not as seen from above.</summary>
    public static float S_GetAngle(Vector3 a, Vector3 b, bool _a向量是否顺时针旋转到b向量, out Vector3 a垂直)
    {
        a垂直 = QuarterTurn(a, _a向量是否顺时针旋转到b向量);
        return FullTurn(a.AngleTo(b), a垂直.AngleTo(b) > 90);
    }

    /// <summary>Whether a vector lies inside the sector swept from a to b.</summary>
    public static bool S_判断向量是否在夹角内(Vector3 a, Vector3 b, bool _a向量是否顺时针旋转到b向量, Vector3 vv) =>
        S_GetAngle(a, b, _a向量是否顺时针旋转到b向量, out _) > S_GetAngle(a, vv, _a向量是否顺时针旋转到b向量, out _);

    /// <summary>The velocity mirrored at a surface.</summary>
    public static Vector3 S_Rebound(Vector3 velocity, Vector3 normal) => Vector3.Reflect(velocity, normal.Normalized());

    public static Vector3 S_Rebound2(Vector3 velocity, Vector3 normal) => S_Rebound(velocity, normal);

    public static bool S_射线检测是否碰撞(Vector3 startPos, Vector3 targetPos) =>
        HitBox.Trace(startPos, targetPos) is not null;

    /// <summary>Where the lines AB and CD cross on the ground.</summary>
    /// <returns>1 inside both segments, -1 outside one of them, 0 when there is no such point.</returns>
    public static int S_GetIntersection(Vector3 a, Vector3 b, Vector3 c, Vector3 d, out Vector3 hitPoint)
    {
        var (first, second, gap) = ((b - a).ToVector2(), (d - c).ToVector2(), (c - a).ToVector2());
        var turn = Vector2.Cross(first, second);
        if (turn == 0)
        {
            Log.Info(DegenerateCase(first, second, gap) ?? $"线段平行，无交点！____{a}___{b}___{c}___{d}");
            hitPoint = default;
            return 0;
        }
        var (alongFirst, alongSecond) = (Vector2.Cross(gap, second) / turn, Vector2.Cross(gap, first) / turn);
        hitPoint = (a.ToVector2() + first * alongFirst).ToVector3XZ();
        return alongFirst is >= 0 and <= 1 && alongSecond is >= 0 and <= 1 ? 1 : -1;
    }

    /// <summary>Also splits the way to a hit on the wall b01-b02 into its part along the wall and the way back from it.</summary>
    public static int S_GetIntersectionInfo(
        Vector3 a01,
        Vector3 a02,
        Vector3 b01,
        Vector3 b02,
        out Vector3 hitPoint,
        out Vector3 normal,
        out Vector3 project
    )
    {
        var result = S_GetIntersection(a01, a02, b01, b02, out hitPoint);
        var way = result == 1 ? hitPoint - a01 : default;
        project = way.ProjectedOn(b02 - b01);
        normal = project - way;
        return result;
    }

    /// <summary>Turns a step into a wall into a slide along it, at a safe distance.</summary>
    public static int S_WallRebound(
        Vector3 a01,
        Vector3 a02,
        Vector3 b01,
        Vector3 b02,
        float safetyDistance,
        float roleFrameSpeed,
        out Vector3 targetPoint
    )
    {
        var result = S_GetIntersectionInfo(a01, a02, b01, b02, out _, out var normal, out var along);
        var tooNear = safetyDistance - normal.Length();
        targetPoint =
            result == 1 && tooNear > 0
                ? a01 + along.Normalized() * roleFrameSpeed + normal.Normalized() * tooNear
                : a02;
        return result;
    }

    /// <summary>The step that pushes a role out of a wall, and spends what is left of its speed sideways.</summary>
    public static Vector3 S_GetWallReboundOffect(
        Vector3 rolePosi,
        Vector3 hitPoint,
        Vector3 normal,
        float safetyDistance,
        float roleSpeed
    )
    {
        var away = rolePosi - hitPoint.WithY(0);
        var tooNear = safetyDistance - away.ProjectedOn(normal).Length();
        if (normal == default || tooNear <= 0)
            return default;
        var sideways = MathF.Sqrt(Math.Max(0, roleSpeed * roleSpeed - tooNear * tooNear));
        return normal * tooNear + QuarterTurn(normal.WithY(0), Vector3.Cross(normal, away).Y <= 0) * sideways;
    }

    /// <summary>Where a node should head for, given what lies straight ahead of it.</summary>
    public static Vector3 S_碰撞反弹点(Node root, int z碰撞层) =>
        Steering.Avoid(root, Steering.LookAhead(root, z碰撞层));

    /// <summary>Like <see cref="S_碰撞反弹点"/>, but it also looks to both sides.</summary>
    public static Vector3 S_碰撞反弹点_三线(Node z角色, int z碰撞层) =>
        Steering.Avoid(z角色, Steering.LookAround(z角色, z碰撞层));

    /// <summary>Like <see cref="S_碰撞反弹点_三线"/>, but it follows the wall that it finds.</summary>
    public static Vector3 S_碰撞反弹点_三线2(Node z角色, int z碰撞层) =>
        Steering.Follow(z角色, Steering.LookAround(z角色, z碰撞层));

    static float FullTurn(float angle, bool isPastHalf) => isPastHalf ? 360 - angle : angle;

    static Vector3 OnCircle(Vector3 centre, float radius, float angle) =>
        S_圆形_平面旋转(centre, radius, radius, angle);

    static Vector3 QuarterTurn(Vector3 v, bool isClockwise) => isClockwise ? new(v.Z, v.Y, -v.X) : new(-v.Z, v.Y, v.X);

    static string? DegenerateCase(Vector2 ab, Vector2 cd, Vector2 ac) =>
        (ab == default, cd == default) switch
        {
            (true, true) => ac == default ? "ABCD是同一个点！" : "AB是一个点，CD是一个点，且AC不同！",
            (true, _) => Vector2.Cross(ac, cd) == 0 ? "A、B是一个点，且在CD线段上！" : "A、B是一个点，且不在CD线段上！",
            (_, true) => Vector2.Cross(ac, ab) == 0 ? "C、D是一个点，且在AB线段上！" : "C、D是一个点，且不在AB线段上！",
            _ => null,
        };
}
