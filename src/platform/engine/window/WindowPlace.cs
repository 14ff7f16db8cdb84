using System.Globalization;

namespace Scenix;

/// <summary>Where the learner left the window, in the desktop's units, kept from one run of the app to the next.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    const string FileName = "window-place";

    /// <summary>How much of a kept window must lie on a display for it to come back there.</summary>
    const int LeastInSight = 64;

    static string File => Path.Combine(Platform.DataFolder, FileName);

    /// <summary>The place of the last run, if it was kept and is readable.</summary>
    public static WindowPlace? Kept()
    {
        try
        {
            var numbers = System.IO.File.ReadAllText(File).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return
                numbers.Length == 4
                && numbers
                    .Select(text => int.TryParse(text, CultureInfo.InvariantCulture, out var n) ? n : (int?)null)
                    .ToArray()
                    is [int x, int y, int width, int height]
                && width > 0
                && height > 0
                ? new(x, y, width, height)
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Keep()
    {
        try
        {
            System.IO.File.WriteAllText(File, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place is not kept: {error.Message}");
        }
    }

    /// <summary>The place, no smaller than the least window and no larger than the room, if enough of it shows there.</summary>
    public WindowPlace? Within(int left, int top, int roomWidth, int roomHeight, int leastWidth, int leastHeight)
    {
        var (width, height) = (Math.Clamp(Width, leastWidth, roomWidth), Math.Clamp(Height, leastHeight, roomHeight));
        var across = Math.Min(X + width, left + roomWidth) - Math.Max(X, left);
        var down = Math.Min(Y + height, top + roomHeight) - Math.Max(Y, top);
        return across >= LeastInSight && down >= LeastInSight && Y >= top
            ? this with
            {
                Width = width,
                Height = height,
            }
            : null;
    }
}
