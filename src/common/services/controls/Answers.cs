namespace Tavirel.Services;

/// <summary>Receivers for the answers of dialogs.</summary>
static class Answers
{
    public static Action<bool> IfConfirmed(Action act) =>
        isConfirmed =>
        {
            if (isConfirmed)
                act();
        };
}
