using StgComm;

namespace Tavirel.Hand;

/// <summary>The dots under pressing fingers and the lines along their strings, drawn from pools that only grow.</summary>
sealed class StringMarks(Node parent)
{
    const string cursorIconPath = "ChordFinger/cursor";
    const string chordLinePath = "ChordFinger/ChordLine";

    readonly List<Node> _cursorIconCache = [];
    readonly List<StringLine> _chordLineCache = [];

    public void HideTheCursorIcon() => _cursorIconCache.ForEach(icon => icon.Active = false);

    public void HideTheChordLine() => _chordLineCache.ForEach(line => line.Node.Active = false);

    /// <summary>A dot on each pressed point and a line along its string. False if a mark could not be made.</summary>
    public bool CreateTheIcon(Grip grip, PointCtr anchors)
    {
        HideTheChordLine();
        foreach (var (fingerNum, finger) in grip.Fingers.Index().Where(each => each.Index > 0 && !each.Item.isNull))
        foreach (var onString in finger.Strings)
        {
            if (GetCursorIcon() is not { } icon || anchors.GetPoint(finger._fret, onString) is not { } anchor)
                return false;
            icon.Position = anchor.Position;
            var isAlone = !finger.isPressureFinger;
            if (isAlone)
                finger.fingerIconObj = icon;
            if (!CreateChordLines(grip, anchors, onString, icon.Position, isAlone ? fingerNum : -1))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Moves the dot of each finger that presses one string along that string to the place where the pose put its
    /// tip, so that fingers spread along one fret each cover their own dot. Its string bends there too.
    /// </summary>
    public static void FollowTips(Grip grip, PointCtr anchors)
    {
        foreach (var finger in grip.Fingers.Skip(1).Where(each => !each.isNull && !each.isPressureFinger))
        {
            if (finger.fingerIconObj is not { Active: true } icon)
                continue;
            var neck = anchors.Node;
            icon.Position = neck.ToWorld(neck.ToLocal(icon.Position).WithX(neck.ToLocal(finger.fingerPos).X));
            if (finger.fingerLineRender is { } line && anchors.GetLinePointPoss(finger.LastString) is { } ends)
                line.Stretch(ends, icon.Position);
        }
    }

    /// <summary>Draws string <paramref name="chordNum"/> bent through a point, and gives it to a finger unless that is -1.</summary>
    public bool CreateChordLines(Grip grip, PointCtr anchors, int chordNum, Vector3 midLinePos, int fingerNum)
    {
        if (anchors.GetLinePointPoss(chordNum) is not { } ends)
            return true;
        if (GetChordLineRender() is not { } line)
            return false;
        line.Stretch(ends, midLinePos);
        if (fingerNum != -1)
            grip.Fingers[fingerNum].fingerLineRender = line;
        return true;
    }

    public Node? GetCursorIcon() => Take(_cursorIconCache, node => node, cursorIconPath, node => node);

    public StringLine? GetChordLineRender() =>
        Take(_chordLineCache, line => line.Node, chordLinePath, node => node.Require<StringLine>());

    T? Take<T>(List<T> pool, Func<T, Node> nodeOf, string path, Func<Node, T> make)
        where T : class
    {
        var mark = pool.Find(each => !nodeOf(each).Active);
        if (mark == null)
        {
            if (MainAssetsManager.LoadGo(path, parent) is not { } made)
                return null;
            pool.Add(mark = make(made));
        }
        nodeOf(mark).Active = true;
        return mark;
    }
}
