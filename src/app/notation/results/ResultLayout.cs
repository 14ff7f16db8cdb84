namespace Tavirel.Notation;

/// <summary>Where the result panel puts the score, the grade and the line between, and which of its parts it shows.</summary>
/// <param name="Next">The text of the second button.</param>
sealed record ResultLayout(Vector2 Score, Vector2 Level, Vector2 Line, string Next)
{
    static readonly ResultLayout Lesson = new(new(0, 0), new(423, 0), new(-266, 20), "往下学")
    {
        NeedsPass = true,
        HasTeacher = true,
    };

    static readonly ResultLayout Free = new(new(-260, 40), new(325, 28), new(50, 40), "晒一晒")
    {
        Closes = true,
        Shares = true,
    };

    static readonly Dictionary<ResultKind, ResultLayout> All = new()
    {
        [ResultKind.LessonWithRule] = Lesson with { HasTip = true },
        [ResultKind.Free] = Free,
        [ResultKind.ClassPractice] = Free,
        [ResultKind.LessonPractice] = new(Free.Score, Free.Level, Free.Line, Lesson.Next) { NeedsPass = true },
        [ResultKind.Sections] = new(Free.Score, Free.Level, Free.Line, Lesson.Next)
        {
            HasTip = true,
            HasRank = false,
            Closes = true,
        },
        [ResultKind.Challenge] = Free with { Next = "保存作品", Shares = false, HasRank = false },
    };

    /// <summary>Whether the second button is offered only after a pass.</summary>
    public bool NeedsPass { get; init; }

    /// <summary>Whether the second button shares a picture, in place of calling the page.</summary>
    public bool Shares { get; init; }
    public bool Closes { get; init; }
    public bool HasTeacher { get; init; }
    public bool HasTip { get; init; }
    public bool HasRank { get; init; } = true;

    public static ResultLayout Of(int kind) => All.GetValueOrDefault((ResultKind)kind, Free);
}
