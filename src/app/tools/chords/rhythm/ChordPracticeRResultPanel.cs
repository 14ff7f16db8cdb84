/*
 * Shows the outcome of a chord exercise and leads the learner onward. The practice calls Show,
 * which fills the caption, the ring and the chord rows and, after a pass, starts a countdown that
 * ends in practice.Next. Both buttons call the same practice, so it and the node fields must be
 * set before Show runs.
 */
using Tavirel.Tools;

/// <summary>The result of a <see cref="ChordPracticeRhythm"/>: the share of right chords on a ring, and a row for each chord.</summary>
public sealed class ChordPracticeRResultPanel : Component
{
    const int SecondsToGoOn = 10;
    const int RowsInView = 4;

    static readonly Color Failed = Color.Hex(0xFF5E5E);

    public ChordPracticeRhythm practice = null!;
    public Node resultImage = null!;
    public AccuracyRing circle = null!;
    public Node rows = null!;
    public Node downtip = null!;
    public Node nextButton = null!;

    /// <param name="share">Of all bars, from 0 to 1.</param>
    public void Show(bool isPassed, float share, ChordAccuracy[] chords)
    {
        Node.Active = true;
        resultImage
            .SetIcon(isPassed ? Icons.Trophy : Icons.Target)
            .SetText(isPassed ? "练习通过！" : "还差一点，再练一次");
        // The old rows go first, so that a replay does not add its rows to the previous result.
        foreach (var row in rows.Children)
            row.DestroyNow();
        rows.Holding(chords.Select(Row));
        (nextButton.Active, downtip.Active) = (isPassed, chords.Length > RowsInView);

        Tweens.Kill(this);
        circle.FillTo(share, 2);
        Tweens.Between(this, 0, -Space.S, 1, y => downtip.Child(0).At(0, y)).Looped(yoyo: true);
        // Ends a countdown left from an earlier Show, so that it cannot call practice.Next under
        // the new result.
        StopRoutines();
        if (isPassed)
            StartRoutine(Countdown.From(SecondsToGoOn, left => nextButton.SetText($"往下学({left})"), practice.Next));
    }

    internal void OnReplayClick()
    {
        AudioManager.Instance.PlayOpenSound();
        practice.RePlay();
    }

    internal void OnNextClick()
    {
        AudioManager.Instance.PlayOpenSound();
        practice.Next();
    }

    protected override void OnDisable() => Tweens.Kill(this);

    static Node Row(ChordAccuracy chord) =>
        AccuracyRing.Row(chord.Name, chord.Percent, chord.IsPassed ? Color.White : Failed);
}
