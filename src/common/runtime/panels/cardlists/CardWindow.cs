namespace UI00;

/// <summary>
/// Tracks which cards are in sight from one update to the next. Those that left are hidden first, so that their views
/// serve those that came. A card for which <paramref name="tryHide"/> answers false is asked again in the next update.
/// </summary>
sealed class CardWindow<TCard>(Action<TCard> show, Func<TCard, bool> tryHide)
    where TCard : class
{
    readonly OrderedDictionary<TCard, bool> _inSight = [];
    readonly List<TCard> _shown = [];

    /// <summary>Notes a card for the coming <see cref="Apply"/>; noting it twice changes nothing.</summary>
    public void See(TCard card) => _inSight.TryAdd(card, false);

    // The loops go by index, since a view's own code may empty its list meanwhile.
    public void Apply()
    {
        for (var i = _shown.Count - 1; i >= 0; i = Math.Min(i, _shown.Count) - 1)
        {
            var card = _shown[i];
            if (_inSight.ContainsKey(card))
                _inSight[card] = true;
            else if (tryHide(card))
                _shown.Remove(card);
        }
        for (var i = 0; i < _inSight.Count; i++)
        {
            var (card, wasShown) = _inSight.GetAt(i);
            if (!wasShown)
                _shown.Add(card);
            show(card);
        }
        _inSight.Clear();
    }

    public void Forget(TCard card) => _shown.Remove(card);

    /// <summary>Forgets all cards, and returns those that were shown.</summary>
    public TCard[] Clear()
    {
        TCard[] shown = [.. _shown];
        _shown.Clear();
        _inSight.Clear();
        return shown;
    }
}
