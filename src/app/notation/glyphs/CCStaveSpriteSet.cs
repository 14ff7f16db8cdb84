/*
 * Gives typed access to the sprites of one sheet, which the base class loads from
 * PracticeArt.TemplatePath. Each sprite property looks its name up in Sheet whenever it is read
 * and keeps nothing itself, so a name here must match the one under which the sprite was drawn.
 * The numbered degrees go through solfegeSpriteMap instead, which the constructor fills once and
 * getSolfegeSprite searches.
 */
using Tavirel.Notation;

/// <summary>The glyphs of the practice staves, which the tuners and the chord cards use too.</summary>
public sealed class CCStaveSpriteSet : StaveSpriteSet<CCStaveSpriteSet>
{
    /// <summary>
    /// The base constructor runs before this body, so Sheet can already be read when the map is
    /// made.
    /// </summary>
    public CCStaveSpriteSet()
        : base(PracticeArt.TemplatePath) => solfegeSpriteMap = Sheet.Map("jianpu_", PracticeArt.SolfegeKeys);

    public IReadOnlyDictionary<string, Sprite> allSpriteMap => Sheet.All;
    /// <summary>
    /// Keyed by the entries of PracticeArt.SolfegeKeys. A key that is not among them makes
    /// getSolfegeSprite return null, where the properties below go through the sheet's own indexer.
    /// </summary>
    public Dictionary<string, Sprite> solfegeSpriteMap { get; }

    public Sprite guitarBorder => Sheet["guitar_border"];
    public Sprite ukuleleBorder => Sheet["ukulele_border"];
    public Sprite fingerFretPoint => Sheet["point"];
    public Sprite h_line => Sheet["h_line"];
    public Sprite tunerWhiteBG => Sheet["tuner_white_bg"];
    /// <summary>
    /// The sheet's name has "ring" in it here and for the green one, unlike the property, so search
    /// for the string when you rename a sprite.
    /// </summary>
    public Sprite tunerGrayBG => Sheet["tuner_gray_ring_bg"];
    public Sprite tunerGreenBG => Sheet["tuner_green_ring_bg"];
    public Sprite tunerMatch => Sheet["tuner_match"];
    public Sprite tunerCursor => Sheet["tuner_cursor"];

    public Sprite tapping => Sheet["tapping"];
    public Sprite V => Sheet["V"];
    public Sprite huanqi => Sheet["huanqi"];
    /// <summary>
    /// The "d_" names are those that Art.Dynamics gives its sprites and Art.DynamicName returns for
    /// a loudness, so the three must change together.
    /// </summary>
    public Sprite dynamic_ppp => Sheet["d_ppp"];
    public Sprite dynamic_pp => Sheet["d_pp"];
    public Sprite dynamic_p => Sheet["d_p"];
    public Sprite dynamic_mp => Sheet["d_mp"];
    public Sprite dynamic_mf => Sheet["d_mf"];
    public Sprite dynamic_f => Sheet["d_f"];
    public Sprite dynamic_ff => Sheet["d_ff"];
    public Sprite dynamic_fff => Sheet["d_fff"];

    // Guzheng.
    public Sprite gz_tuo => Sheet["gz_tuo"];
    public Sprite gz_mo => Sheet["gz_mo"];
    public Sprite gz_gou => Sheet["gz_gou"];
    public Sprite gz_dacuo => Sheet["gz_dacuo"];
    public Sprite gz_xiaocuo => Sheet["gz_xiaocuo"];
    public Sprite gz_shanghua => Sheet["gz_shanghua"];
    public Sprite gz_xiahua => Sheet["gz_xiahua"];
    public Sprite gz_chanyin => Sheet["gz_chanyin"];
    public Sprite gz_huazhi1 => Sheet["gz_huazhi1"];
    public Sprite gz_huazhi2 => Sheet["gz_huazhi2"];
    public Sprite gz_huazhi3 => Sheet["gz_huazhi3"];

    // Ocarina.
    public Sprite td_t => Sheet["td_t"];
    public Sprite td_k => Sheet["td_k"];
    public Sprite td_die => Sheet["td_die"];
    public Sprite td_da => Sheet["td_da"];
    public Sprite td_tr => Sheet["td_tr"];
    public Sprite td_slide16 => Sheet["td_slide16"];
    public Sprite td_slide32 => Sheet["td_slide32"];
    public Sprite td_boyin => Sheet["td_boyin"];
    public Sprite td_grace => Sheet["td_grace"];

    /// <summary>A degree such as "5", with dots above it as in "5_2" or one below as in "-5_1".</summary>
    public Sprite? getSolfegeSprite(string key) => solfegeSpriteMap.GetValueOrDefault(key);
}
