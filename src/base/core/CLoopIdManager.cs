namespace CSUtils;

/// <summary>Numbers the motions of each object, so that a running one can tell that a newer one has started.</summary>
public class CLoopIdManager
{
    const int WrapAt = 2147483638;

    readonly Dictionary<int, int> objHashCode_moveIdDic = [];

    /// <summary>Starts a motion of the object and returns its id.</summary>
    public int ResetLoopId(int objHashCode, string tagStr = "")
    {
        var next = objHashCode_moveIdDic.GetValueOrDefault(objHashCode) + 1;
        return objHashCode_moveIdDic[objHashCode] = next >= WrapAt ? -WrapAt : next;
    }

    /// <summary>Whether the id is still that of the object's latest motion.</summary>
    public bool isEqual(int objHashCode, int moveId, string tagStr = "") =>
        objHashCode_moveIdDic.TryGetValue(objHashCode, out var latest) && latest == moveId;

    public void Clear() => objHashCode_moveIdDic.Clear();
}
