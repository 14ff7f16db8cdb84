namespace Tavirel.Testing;

/// <summary>Fails a test: the engine logged an exception, or the screen is not as the test expects.</summary>
public sealed class RigException(string message) : Exception(message);
