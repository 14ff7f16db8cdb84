using Tavirel.Host;

namespace Tavirel.Testing;

/// <summary>The desktop that the running rig's app sees.</summary>
public static class Sandbox
{
    public static SandboxDesktop Desktop => (SandboxDesktop)DesktopHost.Current.Desktop;
}
