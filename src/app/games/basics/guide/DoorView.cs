/// <summary>The door guide game's template: a door at the top of a five-rung ladder, and the certificate.</summary>
static class DoorView
{
    static readonly Color Wood = UtilTools.hexToColor("8A5A3C");
    static readonly Color Rung = UtilTools.hexToColor("F5C451");

    /// <summary>The width of the door's wooden frame, and the room that it leaves for the leaves.</summary>
    const float Frame = 8;

    static readonly Vector2 Inside = new(220 - 2 * Frame, 287 - 2 * Frame);

    [Template(DoorManager.Path)]
    static Node Panel()
    {
        // The view behind fills the doorway; rounded as the frame, so that none of it shows outside.
        var behind = Ui.Group("BG")
            .Size(220, 287)
            .Anchor(Alignment.Center)
            .Graded(Theme.Sunset)
            .Rounded(Radius.S)
            .Holding(Ui.Disc("Sun", Theme.Gold, 90).Anchor(Alignment.Top, 0, 40));
        var light = Ui.Group("Effect")
            .Size(220, 287)
            .Anchor(Alignment.Center)
            .With<Image>(image => image.Color = Theme.Gold);
        light.LocalScale = new(0, 1, 1);
        var left = Leaf("DoorL", 0);
        var right = Leaf("DoorR", 1);
        var flood = Ui.Disc("LightEffect", Theme.Gold.WithAlpha(0.85f), 160).Anchor(Alignment.Center).PassThrough();
        flood.LocalScale = Vector3.Zero;
        // The wooden frame lies over the leaves, which stand inside it.
        var frame = Ui.Box("Frame", Color.Clear, Radius.S).Border(Wood, Frame).Fill().PassThrough();
        var door = Ui.Group("Door", behind, light, left, right, frame, flood)
            .Size(220, 287)
            .Anchor(Alignment.Top, 0, 40);
        // As high as its five rungs, so that what stands above it stays off them.
        var ladder = Ui.Group("LadderParent").Size(520, 4 * 64 + 40).Anchor(Alignment.Bottom, 0, 30);
        for (var i = 1; i <= 5; i++)
        {
            var rung = Ui.Box("Ladder" + i, Rung, Radius.S)
                .Size(480 - 50 * i, 40)
                .Anchor(Alignment.Bottom, 0, (i - 1) * 64)
                .Holding(Ui.Box("Image", Theme.Night, Radius.S).Fill());
            if (i == 1)
            {
                var sparkle1 = Ui.Disc("Effect1", Theme.Gold, 28).Anchor(Alignment.Left, -20, 0).PassThrough();
                var sparkle2 = Ui.Disc("Effect2", Color.White, 20).Anchor(Alignment.Right, -16, 0).PassThrough();
                sparkle1.LocalScale = sparkle2.LocalScale = Vector3.Zero;
                rung.Holding(sparkle1, sparkle2);
            }
            ladder.Holding(rung);
        }
        return Ui.Box("DoorPanel", Theme.Night)
            .Fill()
            .Holding(
                // As high as a wide window, and centred in a taller one, so that the door keeps near its rungs.
                Ui.Group("DoorParent", door, ladder).Size(520, 750).Anchor(Alignment.Center),
                Ui.Label("Hint", "大声唱出来，每唱一声就点亮一级台阶", TextStyle.Heading.In(Theme.Muted))
                    // Clear of the lesson's pause button in the top-left corner.
                    .Anchor(Alignment.TopLeft, 104, Space.L),
                Certificate()
            )
            .With<DoorManager>();
    }

    static Node Leaf(string name, float pivot)
    {
        // Nearly square, so that no light shows where the two leaves meet.
        var leaf = Ui.Box(name, Wood, 2)
            .Border(UtilTools.hexToColor("5C3A26"), 3)
            .Holding(Ui.Disc("Knob", Theme.Gold, 16).Anchor(pivot == 0 ? Alignment.Right : Alignment.Left, 14, 0));
        leaf.Rect.Set(
            new(pivot, 0.5f),
            new(pivot, 0.5f),
            new(pivot, 0.5f),
            new(pivot == 0 ? Frame : -Frame, 0),
            new(Inside.X / 2, Inside.Y)
        );
        return leaf;
    }

    static Node Certificate()
    {
        Node Small(Node node)
        {
            node.LocalScale = Vector3.Zero;
            return node;
        }
        var card = Ui.Box("OverBG", Theme.Paper, Radius.L)
            .Size(820, 520)
            .Anchor(Alignment.Center)
            .Holding(
                Ui.Icon("Badge", "award", 72, Theme.Accent).Anchor(Alignment.Top, 0, 36),
                Ui.Label("Title", "唱歌入门证书", TextStyle.Title.In(Theme.Ink)).Anchor(Alignment.Top, 0, 120),
                Small(Ui.Label("Name", "", TextStyle.Display.In(Theme.Accent)).Anchor(Alignment.Top, 0, 180)),
                Ui.Label("Line", "勇敢地打开了唱歌的大门", TextStyle.Body.In(Theme.Ink)).Anchor(Alignment.Top, 0, 250),
                Small(Ui.Label("Number", "", TextStyle.Small.In(Theme.Muted)).Anchor(Alignment.Top, 0, 300)),
                Small(Ui.Button("SaveBtn", "保存", ButtonStyle.Secondary).Anchor(Alignment.Bottom, -220, Space.XL)),
                Small(
                    Ui.Button("ShareBtn", "分享", ButtonStyle.Secondary, Icons.Share)
                        .Anchor(Alignment.Bottom, 0, Space.XL)
                ),
                Small(Ui.Button("ContinueBtn", "继续").Anchor(Alignment.Bottom, 220, Space.XL))
            );
        card.LocalScale = Vector3.Zero;
        return card;
    }
}
