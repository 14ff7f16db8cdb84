namespace Tavirel.Network;

/// <summary>Runs a handler so that its failure is reported and stops no loop.</summary>
public static class Guard
{
    public static void Run(Action handler, Action<Exception> failed)
    {
        try
        {
            handler();
        }
        catch (Exception failure)
        {
            failed(failure);
        }
    }
}
