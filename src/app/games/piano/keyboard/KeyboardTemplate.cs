/*
 * Builds the on-screen piano's node tree in code. Build makes the keys and the strip, hands
 * Scaling the nodes it resizes and scrolls, and puts KeyboardControl on the root. The other types
 * find their parts by node name: KeyboardControl looks up "Harpsichord" and "NoticeBoard", Scaling
 * looks up "Text", and ControlSwitch parses the name of each key, so a name changed here must
 * change there too.
 */
namespace Tavirel.Piano;

/// <summary>The on-screen piano: 88 keys under a strip that zooms and scrolls them.</summary>
public static class KeyboardTemplate
{
    public const float StripHeight = 50;
    const int LowestNote = 21;
    const int HighestNote = 108;
    /// <summary>
    /// Must match KeyboardControl.KeyOffset, which takes it off again: note 60 is named "72".
    /// </summary>
    const int KeyOffset = 12;
    static readonly Color BlackKey = Color.Hex(0x1E1B2B);

    /// <summary>A keyboard that fills its parent; <paramref name="keys"/> white keys fill its width at first.</summary>
    public static Node Build(int keys = 21)
    {
        var harpsichord = Ui.Group("Harpsichord", [.. Keys()]);
        // The pivot at the left edge lets Scaling scroll with an x that runs from 0 downwards.
        // Fifty units less height, moved down by 25, leave the top free for the strip; the width
        // of 1334 lasts until Scaling sets its own.
        harpsichord.Rect.Set(
            Vector2.Zero,
            Vector2.UnitY,
            new(0, 0.5f),
            new(0, -StripHeight / 2),
            new(1334, -StripHeight)
        );
        var strip = Strip(keys, out var scaling);
        var root = Ui.Box("VirtualKeyboard", Theme.Night).Fill().Clipped().Holding(harpsichord, strip);
        scaling.shapeHints = root;
        scaling.harpsichord = harpsichord.Rect;
        return root.With<KeyboardControl>();
    }

    static Node Strip(int keys, out Scaling scaling)
    {
        var marker = Ui.Box("Centre", Theme.Accent, Radius.Full).Size(60, 10).Pivot(0, 0.5f);
        marker.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(60, 10));
        // Scaling gives the track its width, six tenths of the keyboard's.
        var track = Ui.Box("Harpsichords", Theme.Raised, Radius.Full)
            .Size(Scaling.TrackShare * 1334, 10)
            .Holding(marker, Ui.Scrollbar("SizeScrollbar", Axis.Horizontal).Hidden());
        var strip = Ui.Row(
                "NoticeBoard",
                Space.L,
                Ui.Icon("Icon", Icons.Piano, 24, Theme.Muted),
                Ui.Slider("Magnification", 12, Scaling.WhiteKeys, keys, wholeNumbers: true)
                    .Grow()
                    .Holding(Ui.Label("Text", $"{keys}键", TextStyle.Small).Anchor(Alignment.Right, -64, 0)),
                Ui.Spacer().Width(64),
                track
            )
            .Pad(Space.L, 0)
            .Dock(Edge.Top, StripHeight)
            .Background(Theme.Surface);
        var found = strip.With(out scaling);
        scaling.magnification = strip.Require<Slider>("Magnification");
        scaling.noticeBoard = strip.Get<Drawable>()!;
        scaling.SizeScrollbar = track.Require<Scrollbar>("SizeScrollbar");
        scaling.centre = marker.Get<Drawable>()!;
        scaling.track = track;
        _ = found;
        return strip;
    }

    static IEnumerable<Node> Keys()
    {
        var whites = 0;
        List<Node> blacks = [];
        for (var note = LowestNote; note <= HighestNote; note++)
        {
            if (PianoFingeringProcess.isBlackKey(note - LowestNote))
            {
                var key = Ui.Box($"{note + KeyOffset}", BlackKey, 4);
                // Centred on the line after the white keys counted so far: note 22 follows one
                // white key and spans 0.68 to 1.32 key widths. Scaling.ShowKeys reckons with the
                // same 0.32.
                key.Rect.Set(
                    new((whites - 0.32f) / Scaling.WhiteKeys, 0.4f),
                    new((whites + 0.32f) / Scaling.WhiteKeys, 1),
                    new(0.5f, 1),
                    Vector2.Zero,
                    Vector2.Zero
                );
                blacks.Add(key);
                continue;
            }
            var white = Ui.Box($"{note + KeyOffset}", Color.White, 6);
            // The anchors are shares of the parent's width, so a zoom changes that one width and
            // no key.
            white.Rect.Set(
                new((float)whites / Scaling.WhiteKeys, 0),
                new((whites + 1f) / Scaling.WhiteKeys, 1),
                new(0.5f, 0.5f),
                Vector2.Zero,
                new(-2, 0)
            );
            // Note 60 gives 60 / 12 - 1, so "C4".
            if (note % 12 == 0)
                white.Holding(
                    Ui.Label("Name", $"C{note / 12 - 1}", TextStyle.Small.In(Theme.Muted))
                        .Anchor(Alignment.Bottom, 0, Space.S)
                        .PassThrough()
                );
            whites++;
            yield return white;
        }
        // The black keys come after the white ones because they overlap them and must lie on top.
        foreach (var black in blacks)
            yield return black;
    }
}
