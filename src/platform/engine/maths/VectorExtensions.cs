namespace Scenix;

/// <summary>The engine's axes on the .NET vectors: +x right, +y up, +z forward (away from the viewer).</summary>
public static class VectorExtensions
{
    const float NearSquared = 1e-10f;

    extension(Vector2 vector)
    {
        public Vector2 WithX(float x) => vector with { X = x };

        public Vector2 WithY(float y) => vector with { Y = y };

        public Vector3 WithZ(float z = 0) => new(vector, z);

        /// <summary>Of length 1, or zero for a vector that has no direction.</summary>
        public Vector2 Normalized() => vector.LengthSquared() > NearSquared ? Vector2.Normalize(vector) : default;

        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < NearSquared;
    }

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 WithX(float x) => vector with { X = x };

        public Vector3 WithY(float y) => vector with { Y = y };

        public Vector3 WithZ(float z) => vector with { Z = z };

        /// <summary>Of length 1, or zero for a vector that has no direction.</summary>
        public Vector3 Normalized() => vector.LengthSquared() > NearSquared ? Vector3.Normalize(vector) : default;

        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < NearSquared;

        public float AngleTo(Vector3 other) =>
            MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)) * Maths.RadiansToDegrees;

        public Vector3 ProjectedOn(Vector3 axis) => axis.Normalized() * Vector3.Dot(vector, axis.Normalized());

        public Vector3 MovedTowards(Vector3 goal, float step) =>
            Vector3.Distance(vector, goal) <= step ? goal : vector + (goal - vector).Normalized() * step;

        /// <summary>Turns towards the other direction while the length blends evenly.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float amount)
        {
            amount = Maths.Clamp01(amount);
            if (from.IsNear(default) || to.IsNear(default))
                return Vector3.Lerp(from, to, amount);
            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(from, to), amount);
            return turn.Rotate(from.Normalized()) * float.Lerp(from.Length(), to.Length(), amount);
        }
    }
}
