/*
 * Supplies the template, the guitar and ukulele headstocks and the tuning tables, and leaves the
 * listening and guiding to its base classes.
 */
using Assets.Scripts.Tuner;
using BIT;
using Tavirel.Tools;

/// <summary>The guitar and ukulele tuner of the tuner page.</summary>
public sealed class TunerLand : ITunerLand
{
    const string TemplatePath = "Prefabs/Tuner/TunerH";

    public static TunerRule[] guitarRules => Tunings.guitarRules;
    public static TunerRule[] ukuleleRules => Tunings.ukuleleRules;

    /// <summary>
    /// Each name matches the end of a template path in Headstocks, so rename both together.
    /// </summary>
    protected override string[] instruments { get; } = ["GuitarLandModel", "UkuleleLandModel"];

    public static TunerLand Create() => BITResourceObjectFactory.LoadHidden<TunerLand>(TemplatePath);

    [Template(TemplatePath)]
    internal static Node Build() => TunerParts.Guided("TunerH", redrawStep: 16, floor: 0, out TunerLand _);
}
