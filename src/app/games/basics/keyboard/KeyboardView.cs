/// <summary>
/// Builds the 88-key keyboard: "Scroll View/Viewport/Content/pianoCom" holds "whiteKeyGroup" (52 keys, each with
/// "SingName/Text"), "blackKeyGroup" (the black keys in groups, each with "SingName" holding "UpText", "SplitImage"
/// and "DownText") and the first black key, which lies outside the groups.
/// </summary>
public static class KeyboardView
{
    /// <summary>The keyboard's width and height; a game scales and turns it to fit.</summary>
    public const float Width = 1347;
    public const float Height = Width * 0.22488755f;

    /// <summary>A white key of the strip, in strip units.</summary>
    public const float KeyWidth = KeyboardManager.WhitePitch + 1;
    public const float KeyLength = 117;

    static readonly Color Label = UtilTools.hexToColor("323232");

    public static Node Build(string name = "Keyboard")
    {
        var whites = new Node("whiteKeyGroup") { Layer = Node.UiLayer };
        var blacks = new Node("blackKeyGroup") { Layer = Node.UiLayer };
        var strip = Ui.Group("pianoCom", whites, blacks);
        Fill(whites);
        Fill(blacks);
        Place(strip, new(0, 0), new(0, 0), Vector2.Zero, new(KeyboardManager.WhitePitch * 52 + 1, KeyLength));
        var content = Ui.Group("Content", strip);
        Place(content, new(0, 0), new(0, 0), Vector2.Zero, strip.Rect.Size);
        var viewport = Ui.Group("Viewport", content).Fill().With<RectMask>();
        var scroll = Ui.Group("Scroll View", viewport).Fill().With<KeyStripDrag>().Solid();
        Node? group = null;
        for (var index = 0; index < 88; index++)
        {
            var pitch = index + 21;
            if (!KeyNames.IsBlack(index))
            {
                var white = KeyboardManager.getPostionForWhiteKey(index);
                whites.Holding(WhiteKey(index, pitch, KeyboardManager.WhitePitch * white + KeyWidth / 2));
                continue;
            }
            var x = KeyboardManager.WhitePitch * (KeyboardManager.getPostionForWhiteKey(index) + 1) + 0.5f;
            var key = BlackKey(index, pitch, x);
            if (index == 1)
            {
                key.Holding(Ui.Group("GameObject").Fill());
                strip.Holding(key);
                continue;
            }
            // The black keys of one octave share a group: C# D#, then F# G# A#.
            if (group is null || pitch % 12 is 1 or 6)
                blacks.Holding(group = Fill(Ui.Group($"group{blacks.ChildCount}")));
            group.Holding(key);
        }
        var keyboard = Ui.Box(name, UtilTools.hexToColor("120F1F")).Holding(scroll);
        keyboard.Rect.Size = new(Width, Height);
        return keyboard.With<KeyboardManager>(manager =>
            (manager.contentRect, manager.pianoComTrans, manager.scrollRect) = (content, strip, scroll)
        );
    }

    static Node WhiteKey(int index, int pitch, float x)
    {
        var text = Ui.Label("Text", KeyNames.SingName(pitch), TextStyle.Small.In(Label)).Align(Alignment.Center);
        text.Rect.Size = new(42, 50);
        var singName = Ui.Group("SingName", text).With<Image>(image => image.Color = Color.Clear);
        Place(singName, new(0.5f, 0), new(0.5f, 0.5f), new(0, 30), new(42, 50));
        var key = Ui.Box(KeyNames.All[index], Color.White, 6)
            .Border(UtilTools.hexToColor("B9B4C7"), 1)
            .Holding(singName);
        key.Tag = "white";
        Place(key, new(0, 0.5f), new(0.5f, 0.5f), new(x, 0), new(KeyWidth, KeyLength));
        return key.With<PianoKey>();
    }

    static Node BlackKey(int index, int pitch, float x)
    {
        // A black key is too narrow for its two names in the upright layout: its labels stay empty.
        var upText = Ui.Label("UpText", "", TextStyle.Small.In(Color.White)).Align(Alignment.Right);
        var downText = Ui.Label("DownText", "", TextStyle.Small.In(Color.White)).Align(Alignment.Left);
        var split = Ui.Group("SplitImage").Size(2, 20);
        var singName = Ui.Group("SingName", upText, split, downText);
        Place(singName, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(60, 40));
        var key = Ui.Box(KeyNames.All[index], Color.Black, 4).Holding(singName);
        key.Tag = "black";
        // Drawn at the size that the keyboard gives its black keys, hanging from the back of the keys.
        Place(key, new(0, 1), new(0.5f, 1), new(x, 0), new(KeyWidth * 0.6086956f, KeyLength * 0.6122449f));
        return key.With<PianoKey>();
    }

    static Node Fill(Node node) => node.Fill();

    static void Place(Node node, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        node.Rect.Set(anchor, anchor, pivot, position, size);
}
