using StgUtils;

namespace Tavirel.Services;

/// <summary>A tool that opens when one press slides through the screen's corners in a certain order.</summary>
static class HiddenGesture
{
    /// <param name="corners">1 is the lower left, and the rest follow anticlockwise. Further corners do not matter.</param>
    /// <param name="run">Gets the whole path as text.</param>
    public static void Add(string name, int[] corners, Action<string> run) =>
        ListenerScreenFingerPos.AddEvent(name, (path, text) =>
        {
            if (path.AsSpan().StartsWith(corners))
                run(text);
        });
}
