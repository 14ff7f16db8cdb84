namespace Tavirel.Games.Score3D;

/// <summary>
/// The short movements of a judged beat: its block dips and springs back, a right note's box fades out, and its tip
/// rises and fades. They are kept in one stock and moved in the game's frame, so that judging a beat makes nothing new.
/// </summary>
sealed class Flourishes
{
    const float DipSeconds = 0.3f,
        DipDepth = 0.2f;
    const float FadeSeconds = 1;
    const float RiseSeconds = 0.8f,
        RiseHeight = 0.5f,
        TipFadeDelay = 0.2f,
        TipFadeSeconds = 0.6f;

    enum Kind
    {
        Dip,
        Fade,
        Rise,
    }

    record struct Move(Kind Kind, Node Node, Vector3 From, float FromAlpha, Solid? Box, WorldSprite? Sprite)
    {
        public float Elapsed;
    }

    readonly List<Move> moves = new(64);

    /// <summary>The block goes down and comes back to where it is now.</summary>
    public void Dip(Node beat) => moves.Add(new(Kind.Dip, beat, beat.LocalPosition, 0, null, null));

    /// <summary>The box fades from its tint's alpha to nothing.</summary>
    public void Fade(Node note, Solid box) => moves.Add(new(Kind.Fade, note, default, box.Tint.A, box, null));

    /// <summary>The tip rises from where it is and fades, and comes back there once it has gone.</summary>
    public void Rise(Node tip, WorldSprite sprite) =>
        moves.Add(new(Kind.Rise, tip, tip.LocalPosition, 1, null, sprite));

    public int Count => moves.Count;

    /// <summary>Forgets every move, as the row is laid out anew: it puts its nodes back itself.</summary>
    public void Clear() => moves.Clear();

    /// <summary>Moves everything on by the frame's time; what has ended, or whose node has gone, leaves the stock.</summary>
    public void Advance(float seconds)
    {
        var kept = 0;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            move.Elapsed += seconds;
            if (EngineObject.IsAlive(move.Node) && !Show(move))
                moves[kept++] = move;
        }
        moves.RemoveRange(kept, moves.Count - kept);
    }

    /// <summary>Shows a move at its time; true once it has ended.</summary>
    static bool Show(in Move move)
    {
        switch (move.Kind)
        {
            case Kind.Dip:
            {
                // A block that the row has laid out for another beat meanwhile is left where it now is.
                if (move.Node.LocalPosition.X != move.From.X)
                    return true;
                var share = Math.Min(move.Elapsed / DipSeconds, 1);
                // Down in the first half and up in the second, each half eased in and out.
                var depth = share < 0.5f ? Ease.InOutSine.At(2 * share) : 1 - Ease.InOutSine.At(2 * share - 1);
                move.Node.LocalPosition = share >= 1 ? move.From : move.From - new Vector3(0, DipDepth * depth, 0);
                return share >= 1;
            }
            case Kind.Fade:
            {
                var share = Math.Min(move.Elapsed / FadeSeconds, 1);
                var box = move.Box!;
                box.Tint = box.Tint.WithAlpha(move.FromAlpha * (1 - Ease.OutQuad.At(share)));
                return share >= 1;
            }
            default:
            {
                var rise = Math.Min(move.Elapsed / RiseSeconds, 1);
                var fade = Math.Clamp((move.Elapsed - TipFadeDelay) / TipFadeSeconds, 0, 1);
                move.Sprite!.Alpha = 1 - Ease.OutCubic.At(fade);
                move.Node.LocalPosition =
                    rise >= 1 ? move.From : move.From + new Vector3(0, RiseHeight * Ease.OutCubic.At(rise), 0);
                return rise >= 1 && fade >= 1;
            }
        }
    }
}
