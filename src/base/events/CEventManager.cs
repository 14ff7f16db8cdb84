namespace CSUtils;

/// <summary>The string-keyed event bus of the main thread, with immediate and debounced sends.</summary>
public class CEventManager : Singleton<CEventManager>
{
    public delegate void EventFun(params object?[] param);

    /// <summary>The listeners of one key, in the order of registration, and its pending debounced send.</summary>
    sealed class EventTable(string key)
    {
        public readonly string key = key;
        public readonly OrderedDictionary<EventFun, object?> event_noNullObjDic = [];
        public float onlySendTime = NothingPending;
        public object?[] param = [];
    }

    const string _tag = "CEventManager";
    const float NothingPending = -1;

    readonly Dictionary<string, EventTable> eventKey_eventTableDic = new(50);
    EventTable[] _eventTableArr = [];
    string? sendLastKey;
    float currTime;

    public bool Register(string? key, EventFun? fun) => Register(key, "callObj", fun);

    /// <summary>Adds a listener that lives as long as its owner: until the owner equals null.</summary>
    public bool Register(string? key, object? noNullObj, EventFun? fun)
    {
        if (string.IsNullOrEmpty(key))
        {
            CLog.Ee(_tag, "Register..注册事件失败...key==null");
            return false;
        }
        if (!eventKey_eventTableDic.TryGetValue(key, out var table))
        {
            eventKey_eventTableDic[key] = table = new EventTable(key);
            _eventTableArr = [.. _eventTableArr, table];
        }
        // A delivery drops only one listener whose owner is gone, so a key that is registered more often than it is
        // sent would hold on to every owner that ever listened.
        foreach (var (listener, owner) in table.event_noNullObjDic.Where(entry => IsGone(entry.Value)).ToArray())
            table.event_noNullObjDic.Remove(listener);
        if (fun != null)
            table.event_noNullObjDic[fun] = noNullObj;
        CLog.W(_tag, $"Register..注册事件.....{key}/({noNullObj}).....len={table.event_noNullObjDic.Count}");
        return true;
    }

    public bool hasRegister(string? key)
    {
        if (!string.IsNullOrEmpty(key))
            return eventKey_eventTableDic.ContainsKey(key);
        CLog.Ee(_tag, "hasRegister..失败...key==null");
        return false;
    }

    public void UnRegister(string? key, EventFun? fun)
    {
        if (string.IsNullOrEmpty(key) || fun is null)
        {
            CLog.Ee(_tag, "UnRegister..失败...key==null/fun==null");
        }
        else if (eventKey_eventTableDic.TryGetValue(key, out var table))
        {
            CLog.E(_tag, "移除事件监听...单个方法........" + key);
            table.event_noNullObjDic.Remove(fun);
        }
    }

    public void UnRegister(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            CLog.Ee(_tag, "UnRegister..失败...key==null");
            return;
        }
        CLog.E(_tag, "移除事件监听..........." + key);
        if (!eventKey_eventTableDic.Remove(key, out var removed))
            return;
        removed.onlySendTime = NothingPending;
        _eventTableArr = [.. _eventTableArr.Where(table => table != removed)];
    }

    public void Clear()
    {
        foreach (var table in _eventTableArr)
            table.onlySendTime = NothingPending;
        eventKey_eventTableDic.Clear();
        _eventTableArr = [];
    }

    /// <summary>Calls the key's listeners now and cancels its debounced send. The result is always false.</summary>
    public bool Send(string? key, params object?[] param)
    {
        if (string.IsNullOrEmpty(key))
            return RefuseEmptyKey(key, param);
        LogSend(key, param);
        if (eventKey_eventTableDic.TryGetValue(key, out var table))
            Deliver(table, param);
        return false;
    }

    /// <summary>Sends after a delay in seconds; of several requests the one due last wins.</summary>
    public bool OnlySend(float delayTime, string? key, params object?[] param)
    {
        if (string.IsNullOrEmpty(key))
            return RefuseEmptyKey(key, param);
        var due = currTime + delayTime;
        if (eventKey_eventTableDic.TryGetValue(key, out var table) && due > table.onlySendTime)
            (table.onlySendTime, table.param) = (due, param);
        return false;
    }

    /// <summary>Delivers the debounced sends that are due; called each frame with the game time.</summary>
    public void IUpdate(float currTime)
    {
        this.currTime = currTime;
        foreach (var table in _eventTableArr)
        {
            if (table.onlySendTime <= 0 || table.onlySendTime >= currTime)
                continue;
            var param = table.param;
            Deliver(table, param);
            LogSend(table.key, param);
        }
    }

    void Deliver(EventTable table, object?[] param)
    {
        // Listeners come and go while they are called, so each step takes the first one not yet visited.
        HashSet<EventFun> visited = [];
        EventFun? orphan = null;
        while (table.event_noNullObjDic.FirstOrDefault(next => !visited.Contains(next.Key)) is ({ } fun, var owner))
        {
            visited.Add(fun);
            if (IsGone(owner))
                orphan = fun;
            else
                Call(fun, table.key, param);
        }
        (table.onlySendTime, table.param) = (NothingPending, []);
        if (orphan != null)
            UnRegister(table.key, orphan);
    }

    static bool IsGone(object? owner) => owner is null || owner.Equals(null);

    static void Call(EventFun fun, string key, object?[] param)
    {
        try
        {
            fun(param);
        }
        catch (Exception failure)
        {
            CLog.Ex(_tag, $"发送事件错误...{key}....{CString.ToStr(param)}", failure);
        }
    }

    void LogSend(string key, object?[] param)
    {
        if (key == sendLastKey)
            return;
        CLog.W(_tag, $"发送事件...{key}....{CString.ToStr(param)}");
        sendLastKey = key;
    }

    static bool RefuseEmptyKey(string? key, object?[] param)
    {
        CLog.E(_tag, $"事件名称为null.....无法发送事件...{key}....{CString.ToStr(param)}");
        return false;
    }
}
