using System.ComponentModel;
using System.Diagnostics;

namespace Tavirel.Network;

/// <summary>Runs one of the system's network tools without a shell.</summary>
static class SystemTool
{
    /// <summary>All that it printed, or null when this system has no such tool.</summary>
    public static string? Output(string name, params string[] arguments)
    {
        try
        {
            using var tool = Process.Start(
                new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true, CreateNoWindow = true }
            );
            var output = tool?.StandardOutput.ReadToEnd();
            tool?.WaitForExit();
            return output;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
