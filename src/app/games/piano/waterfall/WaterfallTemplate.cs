/*
 * Builds the node tree of the waterfall page and wires it to the components that run it. Page
 * creates the controller first, then hands it to the keyboard, top bar and hint builders, which
 * store the nodes they make in its fields and attach its click handlers. The game manager and the
 * falling-block component get their references in Page as well. At play time each WaterfallKey
 * turns a touch into a pitch through the controller and passes it to the manager. Block is a
 * separate template, kept under the block pool's path.
 */
namespace Tavirel.Piano;

/// <summary>The waterfall page: blocks falling onto an 88-key keyboard, under a bar that slides away while it plays.</summary>
static class WaterfallTemplate
{
    /// <summary>
    /// Shared by the keys, the hit line, the lanes' lower ends and the bottom of the clipped fall
    /// area, so that they keep meeting at one height.
    /// </summary>
    const float KeyboardHeight = 190;
    const float LineHeight = 6;

    [SceneTemplate(PianoController.SceneName)]
    static Node[] Scene() => Ui.Scene(Page());

    [Template("Prefabs/WaterfallFlow/WaterfallPage")]
    static Node Page()
    {
        var root = Ui.Box("WaterfallPage", Theme.Night).Fill().With(out PianoController controller);
        var view = new Node("WaterfallFlowMoved").With(out WaterfallFlowMoved flow);
        // Anchored to the bottom left corner at full keyboard width, so that x positions in here
        // match those of the keys.
        view.Rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(PianoKeyboard.Width, 10));
        // Blocks that have passed the line go on under the keys, out of sight.
        var falling = Ui.Group("fallArea", view).Clipped();
        falling.Rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Lifts only the bottom edge, by 190, so the clipping starts exactly where the keys end.
        falling.Rect.SetOffsets(new(0, KeyboardHeight), Vector2.Zero);
        var keys = Keyboard(controller);
        // Sibling order is drawing order: blocks cover the lanes, and the keys and hit line cover
        // the blocks.
        var content = new Node("contentRt").Holding(Lanes(), falling, keys, HitLine());
        // Fixed to the keyboard's width but stretched to the stage's height; the stage clips
        // whatever reaches past its sides.
        content.Rect.Set(Vector2.Zero, Vector2.UnitY, Vector2.Zero, Vector2.Zero, new(PianoKeyboard.Width, 0));
        var stage = Ui.Group("Canvas", content).Fill().Clipped().With(out PianoGameMgr manager);
        (manager._waterfallFlowMoved, controller.manager, controller.contentRt, controller.stage) = (
            flow,
            manager,
            content,
            stage
        );
        (flow.contentRt, flow.canvasRt) = (content, stage);
        // On a chip of its own: the falling blocks are as gold as the score.
        var score = Ui.Row("gameScore", 0, Ui.Label("gameScoreText", "得分：0", TextStyle.Title.In(Theme.Gold)))
            .Pad(Space.M, Space.XS)
            .Background(Theme.Night.WithAlpha(0.85f), Radius.L)
            .PassThrough()
            .Anchor(Alignment.TopRight, Theme.PageMargin, Theme.HeaderHeight + Space.S);
        // Relies on the label being the row's first child; anything put before it in the row would
        // break this lookup.
        flow.gameScoreText = score.Child(0).Get<Label>()!;
        // TopBar and Hint run here and fill further controller fields while the tree is being put
        // together.
        return root.Holding(stage, score, TopBar(controller), Hint(controller))
            .With(out controller.midiKeys)
            .OnBack(controller.OnBackButtonClick);
    }

    /// <summary>Faint lanes over the black keys' borders, so that a falling block can be followed down to its key.</summary>
    static Node Lanes()
    {
        var lanes = new Node("lanes");
        lanes.Rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        for (var octave = 0; octave < 8; octave++)
        {
            // Two white keys, A and B, come before the first C, then seven to an octave: the lanes
            // stand at 2, 9, 16 and so on up to 51 white widths, each on the border between a B
            // and a C.
            var x = (2 + octave * 7) * PianoKeyboard.WhiteWidth;
            var lane = Ui.Box($"lane{octave}", Theme.Raised.WithAlpha(0.6f)).PassThrough();
            // The height is relative to the stretched parent: starting at 190 and being 190
            // shorter, the lane ends at the parent's top.
            lane.Rect.Set(Vector2.Zero, Vector2.UnitY, new(0.5f, 0), new(x, KeyboardHeight), new(2, -KeyboardHeight));
            lanes.Holding(lane);
        }
        return lanes;
    }

    static Node HitLine()
    {
        var line = Ui.Box("lineTransform", Theme.Accent).PassThrough();
        line.Rect.Set(Vector2.Zero, new(1, 0), Vector2.Zero, new(0, KeyboardHeight), new(0, LineHeight));
        return line;
    }

    static Node Keyboard(PianoController controller)
    {
        var keys = new Node("pianoCom");
        keys.Rect.Set(Vector2.Zero, new(1, 0), Vector2.Zero, Vector2.Zero, new(0, KeyboardHeight));
        var whites = new Node("whiteKeyGroup");
        whites.Rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var blacks = new Node("blackKeyGroup");
        blacks.Rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        List<Node> gos = [];
        List<Node> labels = [];
        // Both ends are included, and keys are added to the list in rising pitch, black and white
        // together, so an index in gos is the pitch less Lowest.
        for (var pitch = PianoKeyboard.Lowest; pitch <= PianoKeyboard.Highest; pitch++)
        {
            var isWhite = PianoKeyboard.IsWhite(pitch);
            var name = $"{PianoKeyboard.NameOf(pitch)}{PianoKeyboard.GroupOf(pitch)}";
            // White keys give up 2 units of width, which leaves a visible gap between neighbours.
            var width = isWhite ? PianoKeyboard.WhiteWidth - 2 : PianoKeyboard.BlackWidth;
            var height = isWhite ? KeyboardHeight : KeyboardHeight * 0.62f;
            var key = Ui.Box(name, isWhite ? Color.White : Color.Hex(0x1E1B2B), 4).With<WaterfallKey>();
            key.Tag = isWhite ? "white" : "";
            // The pivot is at the top centre, so all keys hang from the same upper edge; a black
            // key, 117.8 high, ends 72.2 above the bottom.
            key.Rect.Set(
                Vector2.Zero,
                Vector2.Zero,
                new(0.5f, 1),
                new(PianoKeyboard.CentreOf(pitch), KeyboardHeight),
                new(width, height)
            );
            // The shade starts hidden and lets touches through, so that showing it does not take
            // the pointer from the key.
            key.Holding(Ui.Box("Pressed", Color.Black.WithAlpha(0.25f), 4).Fill().PassThrough().Hidden());
            if (isWhite)
            {
                // Only a C (pitch divisible by 12) shows its name, but every white key gets a
                // label, so songNames is indexed by white key and not by pitch.
                var label = Ui.Label(
                        "SingName",
                        pitch % 12 == 0 ? PianoKeyboard.NameOf(pitch) : "",
                        TextStyle.Small.In(Theme.Muted)
                    )
                    .Anchor(Alignment.Bottom, 0, Space.S)
                    .PassThrough();
                key.Holding(label);
                labels.Add(label);
                whites.Holding(key);
            }
            else
                blacks.Holding(key);
            gos.Add(key);
        }
        (controller.gos, controller.songNames) = ([.. gos], [.. labels]);
        // The blacks come after the whites so that they lie on top where the two overlap.
        return keys.Holding(whites, blacks);
    }

    static Node TopBar(PianoController controller)
    {
        var hands = Ui.Row(
                "handButton",
                Space.XS,
                Ui.Icon("leftHandObj", Icons.Hand, 26, Color.Hex(0x8550FF)).As(out controller.leftHandObj),
                Ui.Icon("rightHandObj", Icons.Hand, 26, Color.Hex(0xFFE50C)).As(out controller.rightHandObj),
                Ui.Label("Text", "左右手", TextStyle.Body)
            )
            .Pad(Space.L, 0)
            .Height(Theme.TouchTarget)
            .Background(Theme.Raised, Radius.Full)
            .OnClick(controller.OnHandButtonClick)
            .As(out controller.handButton);
        // Holds both state icons at once, with Play visible at first; switching state means
        // swapping which of "Pause" and "Play" is active.
        var pause = Ui.IconButton("pauseButton", Icons.Play, ButtonStyle.Primary)
            .Holding(
                Ui.Icon("Pause", Icons.Pause, 28, Color.White).Hidden(),
                Ui.Icon("Play", Icons.Play, 28, Color.White)
            )
            .OnClick(controller.OnPlayButtonClick)
            .As(out controller.pauseButton);
        // The button's own icon would otherwise show together with the two added above.
        pause.Require("Icon").Active = false;
        var bar = Ui.Header(
                "",
                Ui.IconButton("subButton", Icons.Minus).OnClick(controller.OnSubButtonClick),
                Ui.Label("keyNumText", "键数 15", TextStyle.Body).As(out controller.keyNumText),
                Ui.IconButton("addButton", Icons.Plus).OnClick(controller.OnAddButtonClick),
                hands,
                Ui.DropDown("dropdown", "屏幕琴键", "麦克风").Width(180).As(out controller.dropdown),
                Ui.IconButton("restartButton", Icons.Restart).OnClick(controller.OnRestartButtonClick),
                pause
            )
            .Named("topPanelRt")
            .Gap(12)
            .Background(Theme.Night.WithAlpha(0.92f))
            .As(out controller.topPanelRt);
        // The header supplies its own "Back" and "Title" nodes, so they are looked up by name
        // instead of being built here.
        bar.Require("Back").OnClick(controller.OnBackButtonClick);
        controller.titleText = bar.Require<Label>("Title");
        return bar;
    }

    static Node Hint(PianoController controller) =>
        Ui.Label("hintObj", "音块落到紫线时按下琴键，按住到音块走完", TextStyle.Body.In(Theme.Muted))
            .Anchor(Alignment.Top, 0, Theme.HeaderHeight + Space.L)
            .As(out controller.hintObj);

    /// <summary>
    /// The inner image is a half-transparent white layer that fills from the bottom up, so a block
    /// can lighten gradually from its lower edge, the one that reaches the line first.
    /// </summary>
    [Template(BlockPool.TemplatePath)]
    static Node Block() =>
        Ui.Box("block", Color.White, 8)
            .PassThrough()
            .Holding(
                Ui.Image("Image")
                    .Fill()
                    .Tinted(Color.White.WithAlpha(0.55f))
                    .PassThrough()
                    .With<Image>(image => (image.Type, image.FillMethod) = (ImageType.Filled, FillMethod.BottomToTop))
            );
}

/// <summary>One key of the waterfall's keyboard: a touch that enters it presses it, and leaving it lets it go.</summary>
public sealed class WaterfallKey : Component, IPointerEnter, IPointerExit
{
    /// <summary>
    /// Reacts to entering, not to a click, so a finger sliding along the keyboard releases one key
    /// and presses the next.
    /// </summary>
    public void OnPointerEnter(PointerEvent e) => Manager?.KeyPressDown(Pitch);

    public void OnPointerExit(PointerEvent e) => Manager?.KeyUp(Pitch);

    /// <summary>
    /// Looked up on every touch; without a controller it is null and the touch does nothing.
    /// </summary>
    static PianoGameMgr? Manager => PianoController.Instance?.manager;

    /// <summary>
    /// Found from this key's node, so the key stores no pitch itself. The -1 stands for no
    /// controller, and the handlers above never pass it on in that case, since a null Manager skips
    /// the call and its argument.
    /// </summary>
    int Pitch => PianoController.Instance?.FindPitchByKey(Node) ?? -1;
}
