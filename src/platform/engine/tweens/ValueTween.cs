namespace Scenix;

/// <summary>Moves up to four numbers from their present values to an end, with an optional detour on the way.</summary>
sealed class ValueTween(
    object? target,
    Func<Vector4> read,
    Action<Vector4> write,
    Func<Vector4, Vector4> endFor,
    float duration,
    Ease ease = Ease.OutQuad,
    Func<float, Vector4>? detour = null
) : Tween(target, duration, ease)
{
    (Vector4 From, Vector4 To)? _way;

    private protected override void Begin()
    {
        var start = read();
        _way ??= (start, endFor(start));
    }

    private protected override void Reverse()
    {
        Begin();
        _way = (_way!.Value.To, _way.Value.From);
        Apply(0);
    }

    private protected override void Apply(float share)
    {
        var (from, to) = _way!.Value;
        var value = share == 1 ? to : from + (to - from) * share + (detour?.Invoke(share) ?? default);
        write(IsSnapping ? Vector4.Round(value) : value);
    }
}
