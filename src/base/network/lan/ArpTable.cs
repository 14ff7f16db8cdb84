using System.Net;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tavirel.Network;

/// <summary>The system's table of the neighbours that it has talked to.</summary>
static partial class ArpTable
{
    const string LinuxTable = "/proc/net/arp";
    const int ERROR_INSUFFICIENT_BUFFER = 122;

    // A MIB_IPNETROW: interface index, length of the MAC address, 8 bytes for it, IPv4 address, type.
    const int RowSize = 24;
    const int MacOffset = 8;
    const int AddressOffset = 16;

    public static IEnumerable<(IPAddress Address, PhysicalAddress Mac)> Read() =>
        OperatingSystem.IsWindows()
            ? FromRows(WindowsTable())
            : FromText(File.Exists(LinuxTable) ? File.ReadAllText(LinuxTable) : SystemTool.Output("arp", "-an") ?? "");

    /// <summary>Reads lines that hold an address and, later, a MAC address with colons.</summary>
    internal static IEnumerable<(IPAddress, PhysicalAddress)> FromText(string table) =>
        from line in Line.Matches(table)
        let mac = line.Groups["mac"].Value.Split(':').Select(pair => Convert.ToByte(pair, 16)).ToArray()
        where IsDevice(mac)
        select (IPAddress.Parse(line.Groups["address"].Value), new PhysicalAddress(mac));

    /// <summary>Reads a 32-bit count and that many rows.</summary>
    internal static IEnumerable<(IPAddress, PhysicalAddress)> FromRows(byte[] table) =>
        from row in table.Skip(sizeof(int)).Chunk(RowSize).Take(BitConverter.ToInt32(table))
        let mac = row[MacOffset..(MacOffset + 6)]
        where IsDevice(mac)
        select (new IPAddress(row[AddressOffset..(AddressOffset + 4)]), new PhysicalAddress(mac));

    static bool IsDevice(byte[] mac) => mac.Any(part => part != 0) && mac.Any(part => part != 0xFF);

    static byte[] WindowsTable()
    {
        var size = sizeof(int);
        byte[] table;
        int result;
        do result = GetIpNetTable(table = new byte[size], ref size, false);
        while (result == ERROR_INSUFFICIENT_BUFFER);
        return result == 0 ? table : throw new IOException($"Unable to retrieve network table. Error code {result}");
    }

    [DllImport("IpHlpApi.dll")]
    static extern int GetIpNetTable([Out] byte[] pIpNetTable, ref int pdwSize, bool bOrder);

    [GeneratedRegex(
        @"(?<address>\d+(?:\.\d+){3}).*?\s(?<mac>[0-9a-f]{1,2}(?::[0-9a-f]{1,2}){5})",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex Line { get; }
}
