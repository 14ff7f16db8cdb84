using System.Runtime.InteropServices;

namespace Scenix;

/// <summary>Sparks that fly from its node, face the camera and fade. They move in its space and keep the colour that it had at their birth.</summary>
public sealed class Particles : WorldRenderer
{
    const int MostParticles = 1000;

    static readonly Sprite Spark = Sprite.Disc("Spark", 32);

    readonly List<Particle> _alive = [];
    bool _isEmitting;
    float _age;
    float _owed;

    /// <summary>A disc by default.</summary>
    public Sprite? Sprite { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>How long it emits, in seconds, unless it loops.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles at the start of each run.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>The longest life in seconds. Life, speed and size each vary down to half of their settings.</summary>
    public float Lifetime { get; set; } = 1;
    public float Speed { get; set; } = 1;
    public float StartSize { get; set; } = 0.1f;

    /// <summary>The size at death, as a share of that at birth.</summary>
    public float EndScale { get; set; } = 0.3f;

    /// <summary>The box around the node in which they are born.</summary>
    public Vector3 Area { get; set; }

    /// <summary>The way that they fly, give or take <see cref="Spread"/> degrees about the local z axis.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 180;
    public Vector3 Gravity { get; set; }
    public float SimulationSpeed { get; set; } = 1;

    public int Count => _alive.Count;
    public bool IsPlaying => _isEmitting || Count > 0;
    public bool IsStopped => !IsPlaying;

    public override Rect Bounds => default;

    internal override bool IsFlat => false;

    public void Play()
    {
        Reserve();
        (_isEmitting, _age, _owed) = (true, 0, 0);
        Emit(Burst);
    }

    /// <summary>
    /// Makes room for as many particles as the settings can have alive at once, so that playing allocates nothing. A
    /// pool of bursts calls it as it is built, before any of them first plays.
    /// </summary>
    public void Reserve()
    {
        var runs = Loop && Duration > 0 ? Math.Ceiling(Lifetime / Duration) + 1 : 1;
        var most = Math.Max(Burst, 0) * runs + Math.Ceiling(Math.Max(Rate, 0) * Math.Max(Lifetime, 0)) + 1;
        _alive.EnsureCapacity((int)Math.Min(MostParticles, most));
    }

    /// <summary>Ends the emission; the living particles fly on unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        _isEmitting = false;
        if (clear)
            _alive.Clear();
    }

    public void Emit(int count)
    {
        for (; count > 0 && Count < MostParticles; count--)
        {
            var place = Area / 2 * new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1));
            var velocity =
                Quaternion.Euler(0, 0, Between(-Spread, Spread)).Rotate(Direction.Normalized()) * Varied(Speed);
            _alive.Add(new Particle(place, velocity, Varied(StartSize), Varied(Lifetime), ShownColor));
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected internal override void OnUpdate()
    {
        var step = Time.Delta * SimulationSpeed;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_alive))
        {
            particle.Velocity += Gravity * step;
            particle.Place += particle.Velocity * step;
            particle.Age += step;
        }
        _alive.RemoveAll(static particle => particle.Age >= particle.Life);
        if (_isEmitting)
            EmitFor(step);
    }

    protected internal override void Draw(Painter painter)
    {
        painter.UsePixels();
        var (sprite, scale) = (Sprite ?? Spark, Math.Abs(Node.WorldScale.X));
        foreach (var particle in _alive)
        {
            if (!painter.View.TryProject(Node.ToWorld(particle.Place), out var place, out var pixelsPerUnit))
                continue;
            var spent = particle.Age / particle.Life;
            var size =
                sprite.Size / sprite.Size.X * particle.Size * float.Lerp(1, EndScale, spent) * scale * pixelsPerUnit;
            painter.DrawSprite(
                sprite,
                new Rect(place - size / 2, size),
                particle.Color.WithAlpha(particle.Color.A * (1 - spent * spent))
            );
        }
    }

    void EmitFor(float step)
    {
        (_age, _owed) = (_age + step, _owed + Rate * step);
        Emit((int)_owed);
        _owed %= 1;
        if (_age < Duration)
            return;
        (_isEmitting, _age) = (Loop, 0);
        if (Loop)
            Emit(Burst);
    }

    static float Between(float least, float most) => float.Lerp(least, most, Engine.Random.NextSingle());

    static float Varied(float most) => Between(most / 2, most);

    record struct Particle(Vector3 Place, Vector3 Velocity, float Size, float Life, Color Color, float Age = 0);
}
