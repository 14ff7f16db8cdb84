using System.Runtime.InteropServices;

namespace Tavirel.Desktop;

/// <summary>Turns Ctrl+C and a request to terminate into a call, so that the program can end in good order.</summary>
sealed class Interruption(Action stop) : IDisposable
{
    readonly PosixSignalRegistration[] registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM],
        (PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                stop();
            })
    );

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
}
