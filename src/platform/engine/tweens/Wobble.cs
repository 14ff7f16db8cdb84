namespace Scenix;

/// <summary>A path of ever smaller swings that starts and ends at zero.</summary>
sealed class Wobble
{
    readonly Vector3[] _points;

    /// <summary><paramref name="vibrato"/> is in swings a second.</summary>
    Wobble(float duration, int vibrato, Func<int, Vector3> swing)
    {
        var legs = Math.Max((int)(vibrato * duration), 2);
        _points = new Vector3[legs + 1];
        for (var i = 0; i < legs - 1; i++)
            _points[i + 1] = swing(i) * (1 - (float)i / legs);
    }

    public static Wobble Punch(Vector3 punch, float duration, int vibrato, float elasticity) =>
        new(duration, vibrato, i => i % 2 == 0 ? punch : -punch * elasticity);

    /// <summary>Each swing goes opposite to the last, give or take <paramref name="randomness"/> degrees.</summary>
    public static Wobble Shake(Vector3 strength, float duration, int vibrato, float randomness)
    {
        var angle = Engine.Random.NextSingle() * 360;
        return new(duration, vibrato, i =>
        {
            angle += 180 + (Engine.Random.NextSingle() * 2 - 1) * randomness;
            var (sine, cosine) = MathF.SinCos(angle * Maths.DegreesToRadians);
            return strength * new Vector3(cosine, sine, i % 2 == 0 ? 1 : -1);
        });
    }

    public Vector3 At(float share)
    {
        var along = Maths.Clamp01(share) * (_points.Length - 1);
        var leg = Math.Min((int)along, _points.Length - 2);
        return Vector3.Lerp(_points[leg], _points[leg + 1], Ease.InOutSine.At(along - leg));
    }
}
