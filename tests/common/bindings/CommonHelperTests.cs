/*
 * Checks three small helpers by their results: parsing a colour, turning a chord shape into string
 * and fret pairs, and the two kinds of component singleton. Only the singleton test needs a Rig,
 * since it places nodes in scenes.
 */
using com.quavora.common;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Colours from text, chord shapes as pairs, and the component singletons.</summary>
public class CommonHelperTests
{
    /// <summary>
    /// Seven digits count as six, the last being ignored. The expected colour also shows that rgb
    /// keeps the low byte of each part: 0x19E becomes 0x9E, and 0xED - 256 becomes 0xED.
    /// </summary>
    [Theory]
    [InlineData("#9E43ED", 255)]
    [InlineData("0x9e43ed", 255)]
    [InlineData("9E43ED7", 255)]
    [InlineData("0x9E43ED72", 0x72)]
    public void A_colour_has_an_alpha_only_with_eight_digits(string hex, int alpha) =>
        Assert.Equal(ColorUtil.rgb(0x19E, 0x43, 0xED - 256, alpha), ColorUtil.hexToColor(hex));

    [Theory]
    [InlineData("#9E43E")]
    [InlineData("9E43EG")]
    public void A_bad_colour_is_an_error(string hex) => Assert.Throws<FormatException>(() => ColorUtil.hexToColor(hex));

    /// <summary>
    /// Strings count from 1 and the capo is added to each fret: string 1 is muted and left out, and
    /// string 2 at fret 3 gives the pair 2, 5.
    /// </summary>
    [Fact]
    public void A_shape_gives_pairs_for_the_strings_that_are_played() =>
        Assert.Equal([2, 5, 3, 4, 4, 2], SoundUtil.convertFretToSoundArr([-1, 3, 2, 0], capo: 2));

    [Fact]
    public void Only_the_lasting_singleton_leaves_its_scene_and_a_destroyed_one_is_made_anew()
    {
        using var rig = new Rig();
        var placed = new Node("Placed").Add<Lasting>();
        Assert.Same(placed, Lasting.Instance);
        Assert.Same(Scenes.Kept, placed.Node.Scene);

        var first = Passing.Instance;
        Assert.Equal((typeof(Passing).FullName, Scenes.Active), (first.Name, first.Node.Scene));
        // Instance must notice that the object it holds was destroyed and make another.
        first.Node.DestroyNow();
        Assert.NotSame(first, Passing.Instance);
    }

    sealed class Lasting : ScenixSingleton<Lasting>;

    sealed class Passing : ScenixNormalSingleton<Passing>;
}
