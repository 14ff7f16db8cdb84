namespace StgUtils;

/// <summary>Collects the materials of what is shown.</summary>
public static class CShader
{
    /// <summary>Unlit, with soft transparent edges, which is how the engine draws anyway.</summary>
    public static Shader shader_softEdgeUnlit => Shader.Plain;

    /// <summary>Adds the materials at and below a node, or without one those of every scene.</summary>
    /// <param name="isSharedMat">When false, each drawable first gets a copy of its own, to be changed alone.</param>
    public static void FindAddMat<T>(Node? go, List<Material> matList, bool isSharedMat = true)
        where T : Drawable
    {
        foreach (var drawable in go == null ? Scenes.FindAll<T>() : go.GetAllInChildren<T>())
        {
            if (!isSharedMat)
                drawable.Material = drawable.Material?.Copy() ?? new();
            if (drawable.Material is { } material)
                matList.Add(material);
        }
    }
}
