namespace UI00;

/// <summary>
/// Shows a long grid on the few rows of cards that fit its box, binding whole rows to other entries as the content
/// scrolls. An entry always comes to the same card.
/// </summary>
/// <param name="bind">Takes a card and an entry's index, column and row.</param>
sealed class RecycledRows<TCard>(Node content, Func<TCard?> make, Action<TCard, int, int, int> bind, Action<TCard> hide)
    where TCard : class
{
    const int SpareRows = 2;
    const int FramesBetweenPasses = 5;

    readonly List<TCard> _cards = [];
    int[] _boundRows = [];
    int _count;
    int _columns = 1;
    float _rowHeight = 1;
    int lastFrameCount;

    public IReadOnlyList<TCard> Cards => _cards;
    public int RowCount => (_count + _columns - 1) / _columns;

    /// <summary>Binds the rows in sight to new entries.</summary>
    public void Show(int count, int columns, int fittingRows, float rowHeight)
    {
        (_count, _columns, _rowHeight) = (count, Math.Max(1, columns), rowHeight);
        _boundRows = [.. Enumerable.Repeat(-1, Math.Min(fittingRows + SpareRows, RowCount))];
        var needed = Math.Min(count, _boundRows.Length * _columns);
        while (_cards.Count < needed && make() is { } card)
            _cards.Add(card);
        foreach (var spare in _cards.Skip(needed))
            hide(spare);
        BindRowsInSight();
    }

    /// <summary>May be called in every frame; it works in every fifth.</summary>
    public void Update()
    {
        if (Time.Frame - lastFrameCount < FramesBetweenPasses)
            return;
        lastFrameCount = Time.Frame;
        BindRowsInSight();
    }

    void BindRowsInSight()
    {
        var top = Math.Clamp((int)(content.Rect.AnchoredPosition.Y / _rowHeight), 0, RowCount - _boundRows.Length);
        for (var row = top; row < top + _boundRows.Length; row++)
            if (_boundRows[row % _boundRows.Length] != row)
                BindRow(row % _boundRows.Length, row);
    }

    void BindRow(int cardRow, int row)
    {
        _boundRows[cardRow] = row;
        foreach (var (column, card) in _cards.Skip(cardRow * _columns).Take(_columns).Index())
        {
            var index = row * _columns + column;
            if (index < _count)
                bind(card, index, column, row);
            else
                hide(card);
        }
    }
}
