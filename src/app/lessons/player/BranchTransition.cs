using Tavirel.Lessons;

/// <summary>
/// The change from the lesson video to a practice: a picture of the screen as it was covers the practice, darkens to
/// black and gives way to the practice, which the player then starts.
/// </summary>
sealed class BranchTransition
{
    readonly BITPlayer player;
    readonly Texture? before;

    /// <summary>Takes the picture of the screen as it is now.</summary>
    public BranchTransition(BITPlayer player)
    {
        this.player = player;
        before = Screen.Capture();
    }

    public void Run(Node host, Action done)
    {
        var transition = player.Node.Get<TransitionAnimation>() ?? player.Node.Add<TransitionAnimation>();
        var (quad, veil) = (player.transitionQuad, player.transitionBackground);
        host.Active = true;
        transition.DoTransition(
            before,
            null,
            () =>
            {
                (quad.Active, veil.Active) = (false, false);
                before?.Destroy();
                done();
            },
            quad,
            veil
        );
    }
}
