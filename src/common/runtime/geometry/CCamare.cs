namespace StgUtils;

/// <summary>Where on the ground (the plane y = 0) a camera looks, or the pointer points.</summary>
public static class CCamare
{
    const float RayLength = 1000;
    const float Deg2Rad = MathF.PI / 180;
    const float Rad2Deg = 180 / MathF.PI;

    /// <summary>The ground under the middle of the view: what a ray along the camera meets, else the plane itself.</summary>
    public static Vector3 GetCamareCoreToGroundPos(Camera camera, int layer)
    {
        var node = camera.Node;
        if (Physics.Raycast(new Ray(node.Position, node.Forward), RayLength, 1 << (layer & 31)) is { } hit)
            return hit.Point.WithY(0);
        var ahead = MathF.Tan((90 - node.EulerAngles.X) * Deg2Rad) * node.Position.Y;
        var way = Vector3.Transform(new Vector3(0, 0, ahead), node.Parent?.Rotation ?? Quaternion.Identity);
        return new(node.Position.X + way.X, way.Y, node.Position.Z + way.Z);
    }

    /// <summary>
    /// The ground under the pointer for a camera tilted down on a rig that only yaws, worked out without physics.
    /// A pointer that looks 85 degrees or more away from straight down gives a point high above the ground.
    /// </summary>
    public static Vector3 CalcCameraGroundCollsionPos(Camera camera, bool isAddCameraXzOffect = true)
    {
        var (height, width) = (Screen.Height, Screen.Width);
        var (hh, ww) = (height / 2, width / 2);
        var screen = hh / MathF.Tan(camera.FieldOfView / 2 * Deg2Rad);
        var pointer = Input.PointerPosition;
        var ahead = new Vector3(0, 0, screen);
        var up = Angle(ahead, new Vector3(0, pointer.Y - hh, screen)) * (pointer.Y < hh ? -1 : 1);
        var aside = Angle(ahead, new Vector3(pointer.X - ww, 0, screen)) * (pointer.X < ww ? -1 : 1);
        var fromDown = up + 90 - camera.Node.LocalEulerAngles.X;
        if (fromDown >= 85)
            return new(0, 2 * height, 0);
        var y = camera.Node.Position.Y;
        var along = y / MathF.Cos(fromDown * Deg2Rad);
        var point = new Vector3(MathF.Tan(aside * Deg2Rad) * along, 0, y * MathF.Tan(fromDown * Deg2Rad));
        point = Vector3.Transform(point, Quaternion.Euler(0, camera.Node.EulerAngles.Y, 0));
        return isAddCameraXzOffect ? point + camera.Node.Position with { Y = 0 } : point;
    }

    /// <summary>The ground under the pointer: what the pointer's ray meets, else the worked-out point.</summary>
    public static Vector3 GetCameraGroundCollsionPos(Camera camera, int layer) =>
        Physics.Raycast(camera.ScreenRay(Input.PointerPosition), RayLength, 1 << (layer & 31)) is { } hit
            ? hit.Point.WithY(0)
            : CalcCameraGroundCollsionPos(camera, true);

    static float Angle(Vector3 from, Vector3 to) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(from.Normalized(), to.Normalized()), -1, 1)) * Rad2Deg;
}
