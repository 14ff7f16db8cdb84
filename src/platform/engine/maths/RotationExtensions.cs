namespace Scenix;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y; a positive yaw turns +z to +x.</summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(
                y * Maths.DegreesToRadians,
                x * Maths.DegreesToRadians,
                z * Maths.DegreesToRadians
            );

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float angle, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized(), angle * Maths.DegreesToRadians);

        /// <summary>The shortest arc from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized(), to.Normalized());
            var cosine = Vector3.Dot(from, to);
            return cosine < -0.999999f
                ? Quaternion.AngleAxis(180, Perpendicular(from))
                : Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + cosine));
        }

        /// <summary>Points +z along <paramref name="forward"/> with +y as near to <paramref name="up"/> as can be.</summary>
        public static Quaternion Look(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized();
            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized();
            if (x == default)
                return Quaternion.FromTo(Vector3.UnitZ, z);
            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)
            );
        }

        /// <summary>The Euler angles, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var level = float.Hypot(m.M31, m.M33);
                var pitch = MathF.Atan2(-m.M32, level);
                // Looking straight up or down, yaw and roll are one axis: give it all to the yaw.
                return level < 1e-4f
                    ? new(Degrees(pitch), Degrees(MathF.Atan2(-m.M13, m.M11)), 0)
                    : new(Degrees(pitch), Degrees(MathF.Atan2(m.M31, m.M33)), Degrees(MathF.Atan2(m.M12, m.M22)));
            }
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);

        public float AngleTo(Quaternion other) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(rotation, other)), 1)) * Maths.RadiansToDegrees;
    }

    static float Degrees(float radians) =>
        MathF.Abs(radians) < 1e-6f ? 0 : Maths.Repeat(radians * Maths.RadiansToDegrees, 360);

    static Vector3 Perpendicular(Vector3 direction) =>
        Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
}
