/// <summary>The appraisal pictures of the singing games' result panels, and the rays that turn behind them.</summary>
public static class AppraisalArt
{
    /// <summary>
    /// Disc colours indexed by band, best first. Six entries make 0 to 5 the bands that Medal
    /// accepts; another index throws.
    /// </summary>
    static readonly string[] Medals = ["FFE789", "F5C451", "C9B6FF", "9E43ED", "7881DC", "A99CC6"];

    /// <summary>
    /// Built on first use and kept in the property's own backing field, so later reads share one
    /// sprite. Twelve wedges stand 30 degrees apart with their points at 0,0, which the view box
    /// puts in the middle, so each rotate turns its wedge about the picture's centre.
    /// </summary>
    public static Sprite Rays =>
        field ??= Sprite.FromSvg(
            """
            <svg xmlns="http://www.w3.org/2000/svg" width="150" height="150" viewBox="-75 -75 150 150">
              <g fill="white">
                <path d="M-6 -75 L6 -75 L0 0 Z"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(30)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(60)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(90)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(120)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(150)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(180)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(210)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(240)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(270)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(300)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(330)"/>
              </g>
            </svg>
            """,
            "AppraiseRays"
        );

    /// <summary>A medal with as many stars as the band is good: five for the best, one for the last.</summary>
    public static Sprite Medal(int band)
    {
        // Band 0 gives 5 stars and band 4 gives 1. Band 5 would give 0, so the lower limit lifts
        // it to 1 and the last two bands differ only in colour.
        var stars = Math.Max(1, 5 - band);
        var colour = Medals[band];
        // Ten corners, tips and notches in turn, set around 0,0, so that the translate below
        // places the star by its middle.
        var star = "M0 -9 L2.6 -3 L9 -2.8 L4 1.4 L5.6 8 L0 4.4 L-5.6 8 L-4 1.4 L-9 -2.8 L-2.6 -3 Z";
        // Centres the row on x = 0 with 17 units between stars: three stand at -17, 0 and 17, two
        // at -8.5 and 8.5. The format keeps the one decimal that an even count needs. Five reach
        // from -34 to 34, and with tips 9 units out the row ends at 43, still inside the disc's
        // radius of 46.
        var placed = string.Concat(
            Enumerable
                .Range(0, stars)
                .Select(i =>
                    $"""<path d="{star}" fill="#FFFDF8" transform="translate({(i - (stars - 1) / 2f) * 17:0.#} 6)"/>"""
                )
        );
        // Later shapes cover earlier ones, so the stars come last, over the disc and its ring.
        // Nothing is kept here between calls, unlike Rays, and the name carries the band so that
        // the medals have different names.
        return Sprite.FromSvg(
            $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="-48 -48 96 96">
              <circle r="46" fill="#{colour}"/>
              <circle r="38" fill="none" stroke="#FFFDF8" stroke-opacity="0.6" stroke-width="3"/>
              <path d="M-22 -20 L0 -32 L22 -20" fill="none" stroke="#FFFDF8" stroke-width="4" stroke-linecap="round"/>
              {placed}
            </svg>
            """,
            $"Medal{band}"
        );
    }

    /// <summary>A round mark: a check on green for a pass, a cross on red for a fail.</summary>
    public static Sprite Mark(bool isRight) =>
        Sprite.FromSvg(
            $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="72" height="72" viewBox="0 0 72 72">
              <circle cx="36" cy="36" r="34" fill="#{(isRight ? "20D08F" : "EE5F5F")}"/>
              <path d="{(
                isRight ? "M20 37 L31 48 L53 25" : "M24 24 L48 48 M48 24 L24 48"
            )}" fill="none" stroke="#FFFDF8"
                stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>
            </svg>
            """,
            isRight ? "RightMark" : "ErrorMark"
        );

    /// <summary>A small gold star of the result items' burst.</summary>
    public static Sprite Star =>
        field ??= Sprite.FromSvg(
            """
            <svg xmlns="http://www.w3.org/2000/svg" width="24" height="24" viewBox="-12 -12 24 24">
              <path d="M0 -11 L3.2 -3.6 L11 -3.4 L4.9 1.7 L6.8 9.8 L0 5.4 L-6.8 9.8 L-4.9 1.7 L-11 -3.4 L-3.2 -3.6 Z" fill="#FFE789"/>
            </svg>
            """,
            "ResultStar"
        );

    /// <summary>The learner's picture until their own has loaded.</summary>
    public static Sprite Avatar =>
        field ??= Sprite.FromSvg(
            """
            <svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">
              <circle cx="48" cy="48" r="48" fill="#30234F"/>
              <circle cx="48" cy="38" r="17" fill="#A99CC6"/>
              <path d="M18 84 C22 64 34 58 48 58 C62 58 74 64 78 84 Z" fill="#A99CC6"/>
            </svg>
            """,
            "DefaultAvatar"
        );

    /// <summary>The learner's name on a result card.</summary>
    public static string NameOf(string? nickname) => string.IsNullOrWhiteSpace(nickname) ? "我" : nickname;
}
