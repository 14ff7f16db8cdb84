/*
 * Shows one row per technique mark, its sprite beside its Chinese name, for whichever instrument
 * the style selects.
 */
using StgUtils;

namespace Tavirel.Notation;

/// <summary>Names the technique marks of the guzheng or the ocarina, along the top of a numbered score.</summary>
public sealed class MarkLegend : Component
{
    /// <summary>
    /// The first string is both the key into the stave sprite sheet and the name of the row's node,
    /// so it has to match a sprite there.
    /// </summary>
    static readonly (string Sprite, string Name)[] Guzheng =
    [
        ("gz_tuo", "托"),
        ("gz_mo", "抹"),
        ("gz_gou", "勾"),
        ("gz_dacuo", "大撮"),
        ("gz_xiaocuo", "小撮"),
        ("gz_chanyin", "颤音"),
        ("gz_shanghua", "上滑"),
        ("gz_xiahua", "下滑"),
    ];

    static readonly (string Sprite, string Name)[] Ocarina =
    [
        ("td_t", "单吐"),
        ("td_k", "双吐"),
        ("td_die", "叠音"),
        ("td_da", "打音"),
        ("td_boyin", "波音"),
        ("td_tr", "颤音"),
        ("td_slide16", "上滑"),
        ("td_slide32", "下滑"),
    ];

    internal void Explain(NumberedStyle style)
    {
        // Clearing first lets a second call replace the rows instead of adding to them.
        Node.DestroyAllChildren();
        // Guzheng is tested first and wins if both flags are set; with neither flag the legend
        // stays empty.
        var marks =
            style.isGuzhengFlag ? Guzheng
            : style.isTaodiFlag ? Ocarina
            : [];
        foreach (var (sprite, name) in marks)
            Ui.Row(
                    sprite,
                    Space.S,
                    Ui.Image("Mark", CCStaveSpriteSet.Instance.Sheet[sprite]).Tinted(Theme.Ink),
                    Ui.Label("Name", name, TextStyle.Small.In(Theme.Ink.WithAlpha(0.6f)))
                )
                .SetParent(Node);
    }
}
