/*
 * Swaps the material of pictures and boxes through Apply, where grey and shine share one slot: the
 * later call replaces the earlier, and turning either off also clears the other.
 */
namespace UI00;

/// <summary>Greys out the pictures and boxes of a node tree, or sweeps a shine across one. Texts keep their look.</summary>
public static class CUITools
{
    public static Material grayMat { get; } = new(Shader.Grey);
    public static Material logoLight { get; } = NewShine();

    public static void S_SetUIGray(Node uiRoot, bool isGray, bool isChild = true)
    {
        // Without isChild the list holds just the root, so its children keep their materials.
        foreach (var node in isChild ? uiRoot.Tree() : [uiRoot])
            S_SetUIGray(node.Get<Graphic>(), isGray);
    }

    public static void S_SetUIGray(Graphic? image, bool isGray) => Apply(image, isGray ? grayMat : null);

    public static void S_SetUiLogoLight(Node uiRoot, bool isLogoLight) =>
        S_SetUiLogoLight(uiRoot.Get<Graphic>(), isLogoLight);

    public static void S_SetUiLogoLight(Graphic? image, bool isLogoLight) =>
        Apply(image, isLogoLight ? logoLight : null);

    static void Apply(Graphic? graphic, Material? material)
    {
        // A null graphic fails this test too, so nodes without one are passed over while a tree is
        // walked.
        if (graphic is Image or Shape)
            graphic.Material = material;
    }

    static Material NewShine()
    {
        var material = new Material(Shader.Shine);
        material.SetFloat("Flash Angle", 70);
        material.SetFloat("Flash Width", 0.14f);
        material.SetFloat("Loop Time", 0.4f);
        material.SetFloat("Time Interval", 1);
        return material;
    }
}
