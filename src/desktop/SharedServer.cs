/*
 * Starts a server marked as shared, prints the settings that other apps need to reach it, then
 * blocks until an interruption sets the event. The printed lines come from
 * ServerSettings.ToString, in the form that ServerSettings.Read parses. Leaving Run disposes the
 * server first and the event last, so the event outlives the handler that sets it.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Tavirel.Server;

namespace Tavirel.Desktop;

/// <summary>Runs the server alone, for the apps of several learners, until it is interrupted.</summary>
static class SharedServer
{
    public static int Run(Options options)
    {
        using var interrupted = new ManualResetEventSlim();
        using var signals = new Interruption(interrupted.Set);
        using var server = new LocalServer(
            Startup.ServerOptions(options) with
            {
                IsShared = true,
                Port = options.Port,
            }
        );
        // OwnAddress takes IPv4 only, from the links with the most gateways first; if it finds
        // none, loopback is printed, which reaches this machine alone.
        Console.WriteLine(
            $"""
            The server is running; Ctrl+C stops it.
            To use it, put these two lines into {ServerSettings.FileName} in each app's data folder:

            {new ServerSettings(new($"https://{OwnAddress()}:{server.Port}"), server.Fingerprint!)}

            """
        );
        interrupted.Wait();
        return 0;
    }

    /// <summary>The address at which other machines most likely reach this one.</summary>
    static IPAddress OwnAddress() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Where(link => link.OperationalStatus == OperationalStatus.Up)
            .Select(link => link.GetIPProperties())
            .OrderByDescending(link => link.GatewayAddresses.Count)
            .SelectMany(link => link.UnicastAddresses, (_, unicast) => unicast.Address)
            .FirstOrDefault(address =>
                address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address)
            )
        ?? IPAddress.Loopback;
}
