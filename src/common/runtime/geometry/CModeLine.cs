using CSUtils;

namespace StgUtils;

/// <summary>A line through points whose texture scrolls along it, one texture length a second.</summary>
public sealed class CModeLine
{
    public const string Path = "StgUtils/CModeLine/Line";
    const string tag = "CModeLine";

    public CModeLine(string prefabPath = Path)
    {
        if (BuiltInResources.Load<Template>(prefabPath) is { } template)
            lineRenderer = template.Instantiate().Get<WorldLine>();
        else
            CLog.E(tag, "模板不存在...." + prefabPath);
    }

    /// <summary>Wraps the line of the node itself.</summary>
    public CModeLine(Node template) => lineRenderer = template.Get<WorldLine>();

    /// <summary>Game time in seconds of the last <see cref="SetPosArr"/>.</summary>
    public float setTime { get; private set; }
    public WorldLine? lineRenderer { get; }
    public Material? material { get; private set; }

    /// <summary>Gives the line a material of the named shader, and a texture that then repeats along it.</summary>
    public CModeLine Init(string? shaderPathName = null, Texture? tex = null)
    {
        if (lineRenderer is null)
            return this;
        material = lineRenderer.Material ??= new Material();
        if (!string.IsNullOrEmpty(shaderPathName))
        {
            if (Shader.Find(shaderPathName) is { } shader)
                material = new Material(shader);
            else
                CLog.E(tag, "着色器不存在...." + shaderPathName);
        }
        if (tex is not null)
        {
            tex.Wrap = TextureWrap.Repeat;
            (material.Color, material.Texture) = (Color.White, tex);
        }
        lineRenderer.Material = material;
        return this;
    }

    public void SetPosArr(Vector3[] points)
    {
        setTime = Time.Now;
        lineRenderer?.Points = [.. points];
    }

    public void Hide() => lineRenderer?.Points.Clear();

    /// <summary>Scrolls the texture by the frame's time; the owner calls it once a frame.</summary>
    public void IUpdate()
    {
        material ??= lineRenderer?.Material;
        material?.TextureOffset += new Vector2(Time.Delta, 0);
    }

    [Template(Path, BuiltIn = true)]
    static Node Line()
    {
        var node = new Node("Line");
        var line = node.Add<WorldLine>();
        (line.Width, line.WidthInPixels, line.Material) = (12, true, new Material());
        return node;
    }
}
