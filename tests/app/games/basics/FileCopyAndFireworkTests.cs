/*
 * Checks two pieces of the little games: copying packaged files into the data folder, and the
 * movement of a firework's sparks. The constructor points the packaged folder at a temporary one
 * and shows a scene, so both must happen before a test body runs. Copies are routines that advance
 * as the rig runs, which is why Pack writes the source, Finish drives the routine to its end and
 * Copied gives the path to read back. The firework test uses the same rig clock to compare spark
 * positions at set times.
 */
using Kivo;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class FileCopyAndFireworkTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly TempFolder packaged = new();

    public FileCopyAndFireworkTests()
    {
        BuiltContent.UsePackagedFolder(packaged.Path);
        rig.Show(() => Ui.Box("Scene", Theme.Night).Fill());
    }

    public void Dispose()
    {
        rig.Dispose();
        packaged.Dispose();
    }

    void Pack(string folder, string file, string text)
    {
        Directory.CreateDirectory(Path.Combine(packaged.Path, folder));
        File.WriteAllText(Path.Combine(packaged.Path, folder, file), text);
    }

    string Copied(string folder, string file) => Path.Combine(Platform.DataFolder, folder, file);

    /// <summary>
    /// A null routine never matches the pattern, so a copy that did not start cannot pass for a
    /// finished one.
    /// </summary>
    void Finish(Routine? copy) => rig.RunUntil(() => copy is { IsDone: true }, 5, "the copy ends");

    [Fact]
    public void A_copy_makes_its_folder_in_the_data_folder_and_a_second_copy_replaces_the_file()
    {
        Pack("a", "b.txt", "first");
        // The folder must be absent beforehand, or the test would not show that the copy creates
        // it.
        Assert.False(Directory.Exists(Path.Combine(Platform.DataFolder, "a")));
        Finish(MyFileExpand.instance.StreamingToPersistent("a", "b.txt"));
        Assert.Equal("first", File.ReadAllText(Copied("a", "b.txt")));
        Pack("a", "b.txt", "second");
        Finish(MyFileExpand.instance.StreamingToPersistent("a", "b.txt"));
        Assert.Equal("second", File.ReadAllText(Copied("a", "b.txt")));
    }

    [Fact]
    public void A_list_is_copied_in_its_order_and_a_missing_file_is_logged_and_passed_over()
    {
        Pack("x", "one.txt", "1");
        Pack("x", "three.txt", "3");
        // The middle entry was never packed, so the third file arriving shows that a failed entry
        // does not end the list.
        Finish(
            MyFileExpand.instance.StreamingToPersistent(
                new[,]
                {
                    { "x", "one.txt" },
                    { "x", "two.txt" },
                    { "x", "three.txt" },
                }
            )
        );
        Assert.Equal("1", File.ReadAllText(Copied("x", "one.txt")));
        Assert.False(File.Exists(Copied("x", "two.txt")));
        Assert.Equal("3", File.ReadAllText(Copied("x", "three.txt")));
        Assert.Contains(rig.Logged, entry => entry.Text.Contains("404"));
    }

    [Fact]
    public void Sparks_shoot_out_along_their_angles_then_sink_straight_down_and_the_firework_goes_after_ten_seconds()
    {
        var firework = FireworkView.Burst(rig.Find("Scene"));
        rig.Step();
        var sparks = firework.GetAllInChildren<ExtractfireWorkMove>().ToList();
        Assert.True(sparks.Count > 10);
        rig.Run(1);
        rig.Picture("games/basics/firework");
        foreach (var spark in sparks)
        {
            // Out from the middle in the direction that its angle turns "up" to.
            var along = spark.Node.LocalRotation.Rotate(Vector3.UnitY);
            var moved = spark.Node.LocalPosition;
            // Both vectors have length one, so their dot product is the cosine of the angle
            // between them; 0.99 allows about eight degrees.
            Assert.InRange(Vector3.Dot(Vector3.Normalize(moved), along), 0.99f, 1.01f);
            Assert.InRange(moved.Length(), 2.8f, 8.2f);
            Assert.InRange(spark.tempNum2, 0.7f, 1.3f);
        }
        var before = sparks.Select(spark => spark.Node.LocalPosition).ToList();
        rig.Run(2);
        foreach (var (spark, start) in sparks.Zip(before))
        {
            var fall = spark.Node.LocalPosition - start;
            Assert.Equal(0, fall.X, 3);
            // Two seconds pass between the positions, so a spark whose tempNum2 is 1 sinks 2
            // units, with no sideways drift.
            Assert.Equal(-2 * spark.tempNum2, fall.Y, 1);
        }
        // This brings the total to 10.5 seconds, just past the firework's life.
        rig.Run(7.5);
        Assert.True(firework.IsDestroyed);
    }
}
