using CSUtils;

namespace UI00;

/// <summary>Lends card views by the name of their template, making them in batches, and takes them back.</summary>
public sealed class CardPool<TView> : CObjectPool<string, TView>
    where TView : CardView
{
    readonly int _batch;
    Func<string, TView?>? _make;

    internal CardPool(int batch)
    {
        _batch = batch;
        onObjCreateEvent = Make;
        onObjDeathEvent = (key, view) => view.m_rootRt.Named(DeadName(key)).setVisible(false);
        onObjDestroyEvent = (_, view) => view.m_rootRt.DestroyNow();
    }

    /// <summary>A hidden view, or null if none can be made.</summary>
    internal TView? Lend(string key, Func<string, TView?> make)
    {
        _make = make;
        o_poolDic.GetValueOrDefault(key)?.deathList.RemoveAll(view => view.m_rootRt == null);
        return GetObj(key, _batch) is { } view && view.m_rootRt != null ? view : null;
    }

    /// <summary>The name of a view that waits in the pool, made once for each template.</summary>
    readonly Dictionary<string, string> _deadNames = [];

    string DeadName(string key) => _deadNames.TryGetValue(key, out var name) ? name : _deadNames[key] = $"{key}_死亡";

    internal void TakeBack(string key, TView? view)
    {
        if (view is null)
            return;
        view.m_rootRt.setVisible(false);
        view._Discard();
        SetToDeathList(key, view);
    }

    TView? Make(string key)
    {
        var view = _make?.Invoke(key);
        view?.m_rootRt.setVisible(false);
        return view;
    }
}
