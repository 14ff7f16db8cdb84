/*
 * Checks that a window's place is kept in the data folder and read back, and that a place is
 * fitted to the display or refused. The data folder is shared static state, so each test points it
 * at a temporary one and puts the old one back.
 */
namespace Scenix.Tests;

public sealed class WindowPlaceTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    /// <summary>
    /// Read before the constructor's body replaces the folder.
    /// </summary>
    readonly string before = Platform.DataFolder;

    public WindowPlaceTests() => Platform.DataFolder = folder.FullName;

    public void Dispose()
    {
        Platform.DataFolder = before;
        folder.Delete(recursive: true);
    }

    [Fact]
    public void The_place_comes_back_after_a_restart_and_a_damaged_file_gives_none()
    {
        Assert.Null(WindowPlace.Kept());
        new WindowPlace(-30, 40, 1200, 700).Keep();
        Assert.Equal(new WindowPlace(-30, 40, 1200, 700), WindowPlace.Kept());

        foreach (var text in new[] { "", "1 2 3", "1 2 x 4", "1 2 0 4" })
        {
            File.WriteAllText(Path.Combine(folder.FullName, "window-place"), text);
            Assert.Null(WindowPlace.Kept());
        }
    }

    /// <summary>
    /// The display is 1920 by 1040 and the smallest window 480 by 360, so 4000 by 100 becomes 1920
    /// by 360. At x 1900 only 20 pixels would show, too few, while 120 at x 1800 are enough.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1200, 700, "100 50 1200 700")]
    [InlineData(100, 50, 4000, 100, "100 50 1920 360")]
    [InlineData(1900, 50, 800, 600, "")]
    [InlineData(1800, 50, 800, 600, "1800 50 800 600")]
    [InlineData(100, -20, 800, 600, "")]
    [InlineData(-3000, 50, 800, 600, "")]
    public void A_place_must_mostly_show_on_the_display(int x, int y, int width, int height, string expected)
    {
        var place = new WindowPlace(x, y, width, height).Within(0, 0, 1920, 1040, 480, 360);
        Assert.Equal(expected, place is { } p ? $"{p.X} {p.Y} {p.Width} {p.Height}" : "");
    }
}
