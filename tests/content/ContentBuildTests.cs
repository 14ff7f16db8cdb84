/*
 * Runs the content build in a temporary workshop and checks what it makes again, what it keeps and
 * how it fails. PlanSongs declares a chain of two steps for each song, from score to track to
 * video, and Write records each text it produces in the shared list, so a test can tell work done
 * from results reused. Build returns the paths that changed, and an empty result means that
 * nothing did.
 */
namespace Tavirel.Content.Tests;

public sealed class ContentBuildTests : IDisposable
{
    readonly Workshop workshop = new();
    readonly List<string> made = [];

    public void Dispose() => workshop.Dispose();

    string Stamp(string path) => File.ReadAllText(Path.Combine(workshop.Packaged, path));

    void PlanSongs(ContentPlan plan)
    {
        foreach (var (name, score) in plan.Sources("songs"))
        {
            var track = plan.Make(".txt", [score], file => Write(file, $"track of {score.ReadText()}"));
            plan.Serve(
                $"{name}.txt",
                plan.Make(".txt", [track], file => Write(file, $"video with {track.ReadText()}"))
            );
        }
    }

    /// <summary>
    /// Writes the file and records it before it throws, so a failing step leaves a file behind that
    /// the build must not take for a finished one. The lock is there because steps may run at the
    /// same time.
    /// </summary>
    void Write(string file, string text)
    {
        File.WriteAllText(file, text);
        lock (made)
            made.Add(text);
        if (text.EndsWith("broken"))
            throw new IOException("The encoder failed half way.");
    }

    string[] Served() =>
        [.. TestFiles.Read(Path.Combine(workshop.Output, "served")).Where(file => !file.StartsWith("AssetBundles"))];

    [Fact]
    public void Only_what_depends_on_a_change_is_made_again()
    {
        TestFiles.Write(workshop.Repository, "songs/a=A", "songs/b=B", "songs/c=C");
        workshop.Build(PlanSongs);
        Assert.Empty(workshop.Build(PlanSongs));
        made.Clear();

        TestFiles.Write(workshop.Repository, "songs/a=A2");
        File.Delete(Path.Combine(workshop.Repository, "songs/c"));
        workshop.Build(PlanSongs);
        Assert.Equal(["a.txt=video with track of A2", "b.txt=video with track of B"], Served());

        // The whole output goes, yet the list still ends with the two texts of A2: the results are
        // kept outside this folder and are copied back, not made again.
        Directory.Delete(workshop.Output, recursive: true);
        workshop.Build(PlanSongs);
        Assert.Equal(["track of A2", "video with track of A2"], made);
    }

    [Fact]
    public void What_planning_works_out_is_read_back_until_an_ingredient_changes()
    {
        // The counter becomes part of the title, so a needless second run would show. The first
        // build gives "1 A" and "2 B"; after the change to a alone, a becomes "3 A2" and b keeps
        // its 2.
        var worked = 0;
        void PlanTitles(ContentPlan plan)
        {
            foreach (var (name, score) in plan.Sources("songs"))
            {
                var title = plan.Derive([score], () => $"{++worked} {score.ReadText().ToUpperInvariant()}");
                plan.Serve($"{name}.txt", plan.Text(title));
            }
        }
        TestFiles.Write(workshop.Repository, "songs/a=a", "songs/b=b");
        workshop.Build(PlanTitles);

        Assert.Empty(workshop.Build(PlanTitles));
        TestFiles.Write(workshop.Repository, "songs/a=a2");
        Assert.Equal(["served/a.txt"], workshop.Build(PlanTitles));
        Assert.Equal(["a.txt=3 A2", "b.txt=2 B"], Served());
    }

    [Fact]
    public void A_failed_step_is_named_and_leaves_nothing_half_made()
    {
        TestFiles.Write(workshop.Repository, "songs/a=broken");

        // The second round proves that the file left by the first failure is not reused. The
        // message names the served path although it is the track, one step earlier, that fails.
        foreach (var _ in Enumerable.Range(0, 2))
            Assert.Contains("served/a.txt", Assert.Throws<AggregateException>(() => workshop.Build(PlanSongs)).Message);

        Assert.Empty(Served());
    }

    [Fact]
    public void The_version_and_the_build_number_change_only_with_what_they_stand_for()
    {
        TestFiles.Write(workshop.Repository, "content/lua/Main.lua=1", "songs/a=A");
        workshop.Build(PlanSongs);
        var version = Stamp("AssetBundles/ab-version.xen");

        // A song and a score are not part of the bundles, so their version stays. The build number
        // still counts this build, which is why it ends at 3 after three builds with changes.
        TestFiles.Write(workshop.Repository, "songs/a=A2", "content/scores/demo.vav=score");
        workshop.Build(PlanSongs);
        Assert.Equal((version, "score"), (Stamp("AssetBundles/ab-version.xen"), Stamp("vav/demo.vav")));

        TestFiles.Write(workshop.Repository, "content/lua/Main.lua=22");
        workshop.Build(PlanSongs);
        Assert.NotEqual(version, Stamp("AssetBundles/ab-version.xen"));
        Assert.EndsWith("▅3", Stamp("BuildInfo.txt"));
        Assert.Equal(
            TestFiles.Read($"{workshop.Packaged}/AssetBundles"),
            TestFiles.Read($"{workshop.Output}/served/AssetBundles")
        );
    }

    [Fact]
    public void Two_assets_at_one_path_are_an_error()
    {
        // The SVG is packed under the name ui/logo.png, the same path that the plan below claims
        // for a text.
        TestFiles.Write(workshop.Repository, "content/art/UI/Logo.svg=<svg/>");

        var error = Assert.Throws<InvalidOperationException>(() =>
            workshop.Build(plan => plan.Bundle("ui/logo.png", plan.Text("")))
        );

        Assert.Contains("ui/logo.png", error.Message);
    }
}
