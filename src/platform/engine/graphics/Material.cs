namespace Scenix;

/// <summary>One of the ways in which the engine can treat what is drawn.</summary>
public sealed class Shader : EngineObject
{
    Shader(string name) => Name = name;

    public static Shader Plain { get; } = new("Plain");

    /// <summary>Takes all colour away.</summary>
    public static Shader Grey { get; } = new("Custom/GrayShader");

    /// <summary>Sweeps a light across, as the floats "Flash Angle", "Flash Width", "Loop Time" and "Time Interval" say.</summary>
    public static Shader Shine { get; } = new("Custom/logo闪光");

    public static IReadOnlyList<Shader> All { get; } = [Plain, Grey, Shine];

    public static Shader? Find(string name) =>
        All.FirstOrDefault(shader => shader.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
}

/// <summary>A shader with its settings. Drawables that are given the same material share its changes.</summary>
public sealed class Material(Shader? shader = null) : EngineObject
{
    Dictionary<string, float> _floats = [];

    public Shader Shader { get; } = shader ?? Shader.Plain;

    /// <summary>Multiplies the drawable's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>What a mesh or a line is covered with.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Shifts the texture of a line along it, in lengths of the line; a texture that repeats then scrolls.</summary>
    public Vector2 TextureOffset { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float fallback = 0) => _floats.GetValueOrDefault(name, fallback);

    public Material Copy() =>
        new(Shader)
        {
            Name = Name,
            Color = Color,
            Texture = Texture,
            TextureOffset = TextureOffset,
            _floats = new(_floats),
        };
}
