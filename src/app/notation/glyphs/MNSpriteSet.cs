/*
 * Holds the sheet of staff notation sprites for the whole program as a singleton. OnCreate calls
 * Init, which loads the sheet from StaffArt.TemplatePath, hangs its holder under the singleton's
 * node and fills the two digit maps. The sprite properties are views on Sheet: they look a name up
 * at every read, so they follow a sheet that Init replaces, and they cannot be used before Init
 * has run.
 */
using com.quavora.common;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The glyphs of staff notation, drawn for lines 30 apart.</summary>
public sealed class MNSpriteSet : ScenixSingleton<MNSpriteSet>
{
    /// <summary>
    /// Null until Init sets it, in spite of its type; the null-forgiving mark only quiets the
    /// compiler.
    /// </summary>
    public SpriteSheet Sheet { get; private set; } = null!;
    /// <summary>
    /// The question mark covers a sheet without a holder, not a missing sheet: reading this before
    /// Init throws.
    /// </summary>
    public Node? setObj => Sheet.Holder;
    /// <summary>
    /// Both maps start empty rather than null, so a lookup before Init finds no sprite instead of
    /// failing on a null map.
    /// </summary>
    public Dictionary<string, Sprite> tempoSpriteMap { get; private set; } = [];
    public Dictionary<string, Sprite> indexSpriteMap { get; private set; } = [];

    /// <summary>
    /// From here on, the string must match a name drawn into the staff sheet. The compiler does not
    /// check it, so a misspelling shows only when the property is read.
    /// </summary>
    public Sprite unit44 => Sheet["unit44"];
    public Sprite highG2 => Sheet["highG2"];
    public Sprite centerC3 => Sheet["centerC3"];
    public Sprite centerC4 => Sheet["centerC4"];
    public Sprite lowF4 => Sheet["lowF4"];
    public Sprite noteHeadWhole => Sheet["noteHeadWhole"];
    public Sprite noteHeadHalf => Sheet["noteHeadHalf"];
    public Sprite noteHeadQuarter => Sheet["noteHeadQuarter"];
    public Sprite noteTailEighthDown => Sheet["noteTailEighthDown"];
    public Sprite noteTailEighthUp => Sheet["noteTailEighthUp"];
    public Sprite noteTailSixteenthDown => Sheet["noteTailSixteenthDown"];
    public Sprite noteTailSixteenthUp => Sheet["noteTailSixteenthUp"];
    public Sprite noteTailThirtySecondDown => Sheet["noteTailThirtySecondDown"];
    public Sprite noteTailThirtySecondUp => Sheet["noteTailThirtySecondUp"];
    public Sprite noteTailSixtyFourthDown => Sheet["noteTailSixtyFourthDown"];
    public Sprite noteTailSixtyFourthUp => Sheet["noteTailSixtyFourthUp"];
    public Sprite noteTail128Down => Sheet["noteTail128Down"];
    public Sprite noteTail128Up => Sheet["noteTail128Up"];
    public Sprite dotted => Sheet["dotted"];
    public Sprite doubleDotted => Sheet["doubleDotted"];
    public Sprite pauseWhole => Sheet["pauseWhole"];
    /// <summary>
    /// Shares the whole rest's sprite on purpose: the two rests have the same shape and differ by
    /// where they sit on the staff. Whoever places the sprite must set that position, since the
    /// sprite cannot tell them apart.
    /// </summary>
    public Sprite pauseHalf => Sheet["pauseWhole"];
    public Sprite pauseQuarter => Sheet["pauseQuarter"];
    public Sprite pauseEighth => Sheet["pauseEighth"];
    public Sprite pauseSixteenth => Sheet["pauseSixteenth"];
    public Sprite pauseThirtySecond => Sheet["pauseThirtySecond"];
    public Sprite pauseSixtyFourth => Sheet["pauseSixtyFourth"];
    public Sprite pause128 => Sheet["pause128"];
    public Sprite inflexionAsc => Sheet["inflexionAsc"];
    public Sprite inflexionDesc => Sheet["inflexionDesc"];
    public Sprite inflexionReset => Sheet["inflexionReset"];
    public Sprite inflexionHeavyAsc => Sheet["inflexionHeavyAsc"];
    public Sprite inflexionHeavyDesc => Sheet["inflexionHeavyDesc"];
    public Sprite tile => Sheet["tile"];
    public Sprite tile50 => Sheet["tile50"];
    public Sprite tile80 => Sheet["tile80"];
    public Sprite tile120 => Sheet["tile120"];
    public Sprite arpeggio => Sheet["arpeggio"];
    public Sprite octave8va => Sheet["octave8va"];
    public Sprite octave8vb => Sheet["octave8vb"];
    public Sprite octave15ma => Sheet["octave15ma"];
    public Sprite octave15mb => Sheet["octave15mb"];
    public Sprite letRing => Sheet["letRing"];
    public Sprite crescendo => Sheet["crescendo"];
    public Sprite diminendo => Sheet["diminendo"];
    /// <summary>
    /// Names count within one sheet only. GTStaveSpriteSet also has "accented", "vibrato1" and
    /// "vibrato2", but reads them from the sheet it loads itself.
    /// </summary>
    public Sprite accented => Sheet["accented"];
    public Sprite heavyAccented => Sheet["heavyAccented"];
    public Sprite tr => Sheet["tr"];
    public Sprite tr2 => Sheet["tr2"];
    public Sprite vibrato => Sheet["vibrato"];
    public Sprite vibrato1 => Sheet["vibrato1"];
    public Sprite vibrato2 => Sheet["vibrato2"];
    public Sprite ghostL => Sheet["ghostL"];
    public Sprite ghostR => Sheet["ghostR"];
    public Sprite plus => Sheet["plus"];
    public Sprite harmonic => Sheet["harmonic"];
    public Sprite harmonic1 => Sheet["harmonic1"];
    public Sprite rasg => Sheet["rasg"];
    public Sprite tremolo1 => Sheet["tremolo1"];
    public Sprite tremolo2 => Sheet["tremolo2"];
    public Sprite tremolo3 => Sheet["tremolo3"];
    public Sprite extendLine => Sheet["extendLine"];
    public Sprite pedalStart => Sheet["pedalStart"];
    public Sprite pedalStop => Sheet["pedalStop"];
    /// <summary>
    /// These eight names match the ones that Art.DynamicName returns, so a loudness of 1 leads to
    /// "d_ppp" and one of 8 to "d_fff".
    /// </summary>
    public Sprite dynamic_ppp => Sheet["d_ppp"];
    public Sprite dynamic_pp => Sheet["d_pp"];
    public Sprite dynamic_p => Sheet["d_p"];
    public Sprite dynamic_mp => Sheet["d_mp"];
    public Sprite dynamic_mf => Sheet["d_mf"];
    public Sprite dynamic_f => Sheet["d_f"];
    public Sprite dynamic_ff => Sheet["d_ff"];
    public Sprite dynamic_fff => Sheet["d_fff"];
    public Sprite jump_l_1 => Sheet["jump_l_1"];
    public Sprite jump_l_2 => Sheet["jump_l_2"];
    public Sprite jump_l_3 => Sheet["jump_l_3"];
    public Sprite jump_l_4 => Sheet["jump_l_4"];
    public Sprite jump_l_5 => Sheet["jump_l_5"];
    public Sprite breath => Sheet["breath"];
    public Sprite fermata => Sheet["fermata"];
    public Sprite staveLeft => Sheet["staveLeft"];

    /// <summary>
    /// A further call loads another sheet and puts new maps in place of the old ones, so code that
    /// kept a map or a sprite still holds the earlier one.
    /// </summary>
    public void Init()
    {
        Log.Info("MNSpriteSet init");
        Node.Name = nameof(MNSpriteSet);
        // Must come before the lines below, which all read Sheet.
        Sheet = new(StaffArt.TemplatePath);
        // Under this node the sprites' holder shares the singleton's lifetime. The call is skipped
        // if the sheet has no holder.
        setObj?.SetParent(Node);
        // The keys are the digits as strings, the same in both maps. Only the prefix decides which
        // style a digit such as "4" comes back in.
        tempoSpriteMap = Sheet.Map("tempo_", SpriteSheet.Digits);
        indexSpriteMap = Sheet.Map("index_", SpriteSheet.Digits);
    }

    protected override void OnCreate() => Init();
}
