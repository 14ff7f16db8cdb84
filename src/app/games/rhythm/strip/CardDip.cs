namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The dip of a beat card as the ball lands on it: down quickly, back slowly, with nothing made per beat.</summary>
public sealed class CardDip : Component
{
    const float Depth = 25;
    const float DownSeconds = 0.08f;
    const float UpSeconds = 0.26f;

    float restY;
    float elapsed = -1;

    public void Dip(float y) => (restY, elapsed) = (y, 0);

    /// <summary>Ends a dip at once, where the card rests.</summary>
    public void Stop()
    {
        if (elapsed < 0)
            return;
        elapsed = -1;
        Node.LocalPosition = Node.LocalPosition with { Y = restY };
    }

    protected override void OnUpdate()
    {
        if (elapsed < 0)
            return;
        elapsed += Time.Delta;
        var depth =
            elapsed < DownSeconds ? elapsed / DownSeconds
            : elapsed < DownSeconds + UpSeconds ? 1 - (elapsed - DownSeconds) / UpSeconds
            : 0;
        Node.LocalPosition = Node.LocalPosition with { Y = restY - Depth * depth };
        if (elapsed >= DownSeconds + UpSeconds)
            elapsed = -1;
    }
}
