/*
 * Keeps the button names, icons, colors and texts of the score scene's modes as shared records.
 * The scene template builds its mode panel from them, and Of picks the record for a GameMode.
 */
namespace Tavirel.Notation;

/// <summary>How the numbered score's scene presents a mode.</summary>
/// <param name="Button">The name of its entry in the mode panel.</param>
sealed record NumberedMode(string Button, string Icon, Color Color, string Title, string Hint)
{
    public static readonly NumberedMode Practice = new(
        "lianxiButton",
        Icons.Target,
        Theme.Right,
        "练习模式",
        "可以调速，从任何地方练起"
    );
    public static readonly NumberedMode Graded = new(
        "scoreButton",
        Icons.Trophy,
        Theme.Gold,
        "评分模式",
        "按原速完成整首，获得评级"
    );
    public static readonly NumberedMode Listen = new(
        "listenButton",
        Icons.Headphones,
        Theme.Sky,
        "欣赏模式",
        "看着谱子，听一遍示范"
    );
    public static readonly NumberedMode Game = new(
        "gameButton",
        Icons.Game,
        Theme.Glow,
        "游戏模式",
        "跟着落下的音符弹奏"
    );
    /// <summary>
    /// Stands below the records it lists, because static fields are initialized in textual order;
    /// above them it would hold nulls.
    /// </summary>
    public static readonly NumberedMode[] Offered = [Practice, Graded, Listen];

    /// <summary>
    /// The waiting mode gets a copy of Practice: Button still names the practice entry, but the
    /// copy does not equal Practice, since Hint differs. GameMode_Score falls to Graded.
    /// </summary>
    public static NumberedMode Of(GameMode mode) =>
        mode switch
        {
            GameMode.GameMode_Practice => Practice,
            GameMode.GameMode_ErrorWait1 => Practice with { Hint = "错了会停下来，等你找对音" },
            GameMode.GameMode_Listen => Listen,
            _ => Graded,
        };
}
