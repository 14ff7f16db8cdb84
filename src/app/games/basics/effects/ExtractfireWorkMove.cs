/// <summary>
/// One spark of a firework: it shoots out at a random angle for a second, then sinks slowly; ten seconds after it
/// started it takes the whole firework away.
/// </summary>
public sealed class ExtractfireWorkMove : Component
{
    public float time;

    /// <summary>Sinking speed, in the firework's units a second.</summary>
    public float tempNum2;

    /// <summary>Shooting speed, in the firework's units a second.</summary>
    public float tempNum3;

    protected override void OnStart()
    {
        var random = Engine.Random;
        Node.LocalEulerAngles = new(0, 0, random.Next(-130, 130));
        tempNum2 = 0.7f + 0.6f * (float)random.NextDouble();
        tempNum3 = 3 + 5 * (float)random.NextDouble();
    }

    protected override void OnUpdate()
    {
        time += Time.Delta;
        // The firework's own scale makes its units: a spark moves in them, up along its angle, then straight down.
        Node.LocalPosition +=
            time <= 1
                ? Node.LocalRotation.Rotate(Vector3.UnitY) * tempNum3 * Time.Delta
                : new Vector3(0, -tempNum2 * Time.Delta, 0);
        if (time > 10)
            (Node.Parent ?? Node).Destroy();
    }
}
