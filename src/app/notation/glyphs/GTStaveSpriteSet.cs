/*
 * Draws a sheet of score sprites and reads it back by name. Sprites builds the sheet as the
 * template registered under TemplatePath, and the constructor hands the same path to the base
 * class. A property then finds its sprite by the name given in Sprites, so a rename must be made
 * in both places.
 */
using Tavirel.Notation;

/// <summary>The tablature and numbered glyphs of the score page.</summary>
public sealed class GTStaveSpriteSet : StaveSpriteSet<GTStaveSpriteSet>
{
    /// <summary>
    /// A constant because the Template attribute needs one, and shared so that the two uses cannot
    /// drift apart.
    /// </summary>
    const string TemplatePath = "Prefabs/GuitarTab/StaveSpriteSet";

    public GTStaveSpriteSet()
        : base(TemplatePath) => jpNumSpriteMap = Sheet.Map("jp_", SpriteSheet.Digits);

    /// <summary>
    /// Holds the digit cells that Sprites draws with the same "jp_" prefix.
    /// </summary>
    public Dictionary<string, Sprite> jpNumSpriteMap { get; }

    public Sprite ball => Sheet["ball"];
    public Sprite cursorSprite => Sheet["cursor"];
    public Sprite unit44Sprite => Sheet["unit44"];
    /// <summary>
    /// Ink fills 5 of the 8 units of width, so copies laid end to end show dashes of 5 with gaps of
    /// 3.
    /// </summary>
    public Sprite dottedLine => Sheet["dottedLine"];
    public Sprite accented => Sheet["accented"];
    /// <summary>
    /// The points lie 2 inside the 52 by 28 box, half the pen of 4, so the stroke just reaches the
    /// edges uncut.
    /// </summary>
    public Sprite vibrato1 => Sheet["vibrato1"];
    public Sprite vibrato2 => Sheet["vibrato2"];

    [Template(TemplatePath)]
    static Node Sprites() =>
        SpriteSheet.Build(
            "StaveSpriteSet",
            [.. TabArt.All, .. Art.DigitCells("jp_", 32, 25), Sprite.Draw("ball", 20, 20, (canvas, paint) =>
                {
                    // The ball carries the accent colour itself, where other sprites are left
                    // white for tinting.
                    paint.Color = new(Theme.Accent.ToArgb());
                    canvas.DrawCircle(10, 10, 10, paint);
                }), Sprite.RoundedBox("cursor", radius: 3), Sprite.Solid("unit44", 4, 4), Art.Figure("dottedLine", 8, 2, fill: "M0 0H5V2H0Z"), GlyphSprites.Music("accented", '\uE4A0', 16), Art.Figure("vibrato1", 52, 28, "M2 2 26 26 50 2", pen: 4), Art.Figure("vibrato2", 52, 28, "M2 26 26 2 50 26", pen: 4)]
        );
}
