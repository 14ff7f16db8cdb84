/// <summary>
/// The change from the lesson video to a practice: a picture of the screen as it was covers the practice, a veil
/// darkens to black over it, the picture goes, and the veil lifts from the practice, which the player then starts.
/// </summary>
public sealed class BranchTransition
{
    const float HalfSeconds = 0.75f;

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
        var (quad, veil) = (player.transitionQuad, player.transitionBackground);
        host.Active = true;
        quad.Get<RawImage>()!.Texture = before;
        var shade = veil.Get<Graphic>()!;
        shade.Color = Color.Black with { A = 0 };
        (quad.Active, veil.Active) = (true, true);
        shade
            .TweenAlpha(1, HalfSeconds)
            .Eased(Ease.OutSine)
            .OnComplete(() =>
            {
                quad.Active = false;
                before?.Destroy();
                shade
                    .TweenAlpha(0, HalfSeconds)
                    .Eased(Ease.OutSine)
                    .OnComplete(() =>
                    {
                        veil.Active = false;
                        done();
                    });
            });
    }
}
