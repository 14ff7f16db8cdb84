using StgComm;

namespace Tavirel.Hand;

/// <summary>The dots under pressing fingers and the lines along their strings, drawn from pools that only grow.</summary>
sealed class StringMarks(Node parent)
{
    const string cursorIconPath = "ChordFinger/cursor";
    const string chordLinePath = "ChordFinger/ChordLine";

    readonly List<Node> _cursorIconCache = [];
    readonly List<Node> _chordLineCache = [];

    public void HideTheCursorIcon() => _cursorIconCache.ForEach(icon => icon.Active = false);

    public void CreateTheIcon(Grip grip, PointCtr anchors)
    {
        HideTheCursorIcon();
        _chordLineCache.ForEach(line => line.Active = false);
        foreach (var finger in grip.Fingers.Where(finger => !finger.isNull))
        foreach (var onString in finger.Strings)
        {
            var (icon, line) = (
                Take(_cursorIconCache, cursorIconPath),
                Take(_chordLineCache, chordLinePath).Require<StringLine>()
            );
            icon.Position = anchors.GetPoint(finger._fret, onString)!.Position;
            line.Stretch(anchors.GetLinePointPoss(onString)!, icon.Position);
            if (!finger.isPressureFinger)
                (finger.fingerIconObj, finger.fingerLineRender) = (icon, line);
        }
    }

    Node Take(List<Node> pool, string path)
    {
        if (pool.Find(mark => !mark.Active) is not { } mark)
            pool.Add(mark = MainAssetsManager.LoadGo(path, parent)!);
        mark.Active = true;
        return mark;
    }
}
