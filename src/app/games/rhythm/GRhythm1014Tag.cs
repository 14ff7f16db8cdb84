/*
 * Gives each pooled card a name whose text equals its identifier, because every constant takes its
 * value from nameof; renaming a constant therefore renames the template too.
 * GRhythm1014Template.Cards puts these names on the templates it builds, and the game's PoolGetObj
 * and PoolSetToDeathList add the look's suffix to the names that callers pass in.
 */
namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The card templates of the game's pool; the six-line look has a twin of each, named with "_hexag6".</summary>
public static class GRhythm1014Tag
{
    public const string m_beatRenderPrefab = nameof(m_beatRenderPrefab);
    public const string m_singleToneWaitPrefab = nameof(m_singleToneWaitPrefab);
    public const string m_noteSingleToneWaitPrefab = nameof(m_noteSingleToneWaitPrefab);
    public const string m_noteRenderBoxPrefab = nameof(m_noteRenderBoxPrefab);
    public const string m_chordCardPrefab = nameof(m_chordCardPrefab);
    public const string m_stringBgCardPrefab = nameof(m_stringBgCardPrefab);
    public const string m_arrowRenderPrefab = nameof(m_arrowRenderPrefab);
    public const string m_ballJumpPointPrefab = nameof(m_ballJumpPointPrefab);
    public const string m_arpeggioRenderPrefab = nameof(m_arpeggioRenderPrefab);
    public const string m_measureRenderPrefab = nameof(m_measureRenderPrefab);
    public const string m_HPSPrefab = nameof(m_HPSPrefab);
    public const string m_BendPrefab = nameof(m_BendPrefab);
    public const string m_VibratoPrefab = nameof(m_VibratoPrefab);
    public const string m_floatTips = nameof(m_floatTips);
}
