namespace Tavirel.Notation;

/// <summary>What a run was played for, which decides the layout and the buttons of the result panel.</summary>
public enum ResultKind
{
    LessonWithRule = 0,
    Free = 1,
    ClassPractice = 2,
    LessonPractice = 3,
    Sections = 4,
    Challenge = 5,
}
