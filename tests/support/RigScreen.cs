namespace Tavirel.Testing;

/// <summary>The eye of a <see cref="Rig"/>: shows trees, finds what is on the screen and takes pictures of it.</summary>
public static class RigScreen
{
    /// <summary>out/screens/ in the repository that the tests were built in.</summary>
    public static string PictureFolder { get; } = Path.GetFullPath("../../../../screens", AppContext.BaseDirectory);

    /// <summary>Builds a tree as a template would, shows it in a standard scene and runs a frame.</summary>
    public static Node Show(this Rig rig, Func<Node> build) => rig.Settled(Template.Instantiate(build, Stage()));

    /// <summary>Shows a registered template in a standard scene and runs a frame.</summary>
    public static Node Show(this Rig rig, string templatePath)
    {
        var template = Templates.Find(templatePath)
            ?? throw new RigException($"There is no template '{templatePath}'.");
        return rig.Settled(template.Instantiate(Stage()));
    }

    /// <summary>
    /// The shown nodes of a name, the last in the tree first. In "a/b", b lies at any depth below a. "(Clone)" may be
    /// left out.
    /// </summary>
    public static List<Node> FindAll(this Rig rig, string name)
    {
        var steps = name.Split('/');
        return
        [
            .. Scenes
                .ActiveNodes()
                .Where(node => IsNamed(node, steps[^1]) && LiesBelow(node, steps.AsSpan(..^1)))
                .Reverse(),
        ];
    }

    /// <inheritdoc cref="FindAll"/>
    public static Node Find(this Rig rig, string name) =>
        rig.FindAll(name).FirstOrDefault()
        ?? throw new RigException($"No node '{name}' is shown. The screen reads: {string.Join(" | ", rig.Texts())}");

    /// <summary>A component of the shown node of this name, or the first one below it.</summary>
    public static T Find<T>(this Rig rig, string name)
        where T : class =>
        rig.Find(name).GetInChildren<T>() ?? throw new RigException($"'{name}' holds no {typeof(T).Name}.");

    public static bool IsShown(this Rig rig, string name) => rig.FindAll(name).Count > 0;

    /// <summary>The text of every shown label, in the order of the tree.</summary>
    public static List<string> Texts(this Rig rig) => [.. ShownLabels().Select(label => label.Text)];

    /// <summary>Whether a shown label contains the text.</summary>
    public static bool Sees(this Rig rig, string text) => rig.Texts().Exists(shown => shown.Contains(text));

    /// <summary>The shown texts that do not fit their labels, each with its path.</summary>
    public static List<string> CutTexts(this Rig rig) =>
        [
            .. ShownLabels()
                .Where(label => !label.Fits && label.Node.GetInParents<TextField>() is null)
                .Select(label => $"{label.Node.Path}: {label.Text}"),
        ];

    /// <summary>Gives the window so many pixels and runs a frame.</summary>
    public static void Resize(this Rig rig, int width, int height)
    {
        Screen.SetWindowSize(width, height);
        rig.Step();
    }

    /// <summary>
    /// Draws the screen now, which no frame does by itself, and saves it as out/screens/NAME.png. Journeys that run
    /// side by side may take a picture of one name, so it is written whole or not at all.
    /// </summary>
    public static Texture Picture(this Rig rig, string name)
    {
        var picture = Screen.Capture();
        CSUtils.AtomicFile.WriteAllBytes(PictureFile(name), picture.EncodePng());
        return picture;
    }

    /// <summary>The colour drawn at a screen point.</summary>
    public static Color ColorAt(this Rig rig, Vector2 point) =>
        Screen.Capture(new Rect(point, Vector2.One)).GetPixel(0, 0);

    /// <summary>The screen point at fractions of a node's rectangle, from its bottom left; its middle by default.</summary>
    public static Vector2 ScreenPoint(this Node node, float x = 0.5f, float y = 0.5f) =>
        node.LocalToScreen(node.RectIfAny?.Bounds.PointAt(new(x, y)) ?? default);

    public static string PictureFile(string name)
    {
        var file = Path.Combine(PictureFolder, $"{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

    internal static IEnumerable<Label> ShownLabels() =>
        Scenes.FindAll<Label>().Where(label => label is { IsRunning: true, Text: not "" });

    static Node Settled(this Rig rig, Node node)
    {
        rig.Step();
        return node;
    }

    static Node Stage() => Scenes.Find("/Canvas") ?? Ui.Scene()[^1];

    static bool IsNamed(Node node, string name) =>
        node.Name == name || node.Name.Replace(Template.CloneSuffix, "") == name;

    static bool LiesBelow(Node node, ReadOnlySpan<string> ancestors) =>
        ancestors.IsEmpty
        || (
            node.Parent is { } parent && LiesBelow(parent, IsNamed(parent, ancestors[^1]) ? ancestors[..^1] : ancestors)
        );
}
