namespace MultiScore;

/// <summary>Moves the lines up and down by code: to a place, or slowly to the end for reading.</summary>
sealed class ScoreScroller(ScoreFrame frame)
{
    const float MoveSeconds = 0.3f;
    const float QuietAfterMove = 1;

    float scrollModeSpeed;
    float quietUntil;

    public bool isScrollingMode { get; private set; }

    /// <summary>A move that followed a tap is not the learner's scrolling, and the owner is not told of it.</summary>
    public bool isClickScrolling => Time.Now < quietUntil;

    float Y
    {
        get => frame.Position.Y;
        set => frame.Position = frame.Position with { Y = value };
    }

    float End => Math.Max(0, frame.contentNode.Rect.Height - frame.ViewSize.Y);

    public void MoveTo(float y, bool doAnimation, bool isQuiet = false)
    {
        Stop();
        quietUntil = doAnimation && isQuiet ? Time.Now + MoveSeconds + QuietAfterMove : 0;
        if (doAnimation)
            frame.contentNode.TweenAnchoredY(Math.Clamp(y, 0, End), MoveSeconds);
        else
            Y = Math.Clamp(y, 0, End);
    }

    /// <param name="speed">Pixels a second over the whole height; 0 stops.</param>
    public void scrollToBottom(float speed)
    {
        Stop();
        if (speed <= 0)
            return;
        var duration = End / speed;
        Log.Info($"scrollToBottom  speed={speed}  duration={duration}");
        frame.contentNode.TweenAnchoredY(End, duration).Eased(Ease.Linear);
    }

    /// <summary>The page moves slower than the music: a fifth as fast at tempo 40, and as fast from tempo 200.</summary>
    public void startAutoScroll(float totalTime, int tempo)
    {
        Stop();
        var slowdown = Math.Max(1, 5 - (tempo - 40) / 40f);
        (scrollModeSpeed, isScrollingMode) = (frame.contentNode.Rect.Height / totalTime / slowdown, true);
    }

    public void stopAutoScroll() => isScrollingMode = false;

    /// <returns>Whether there is more to scroll.</returns>
    public bool Advance(float seconds) => (Y = Math.Min(Y + scrollModeSpeed * seconds, End)) < End;

    void Stop()
    {
        Tweens.Kill(frame.contentNode);
        frame.scrollRect.Stop();
    }
}
