using System.Globalization;

namespace Tavirel.Benchmarks;

/// <summary>
/// The resident memory by its owner, in MB: the collector's committed memory, the compiled code (the runtime maps
/// it twice, writable and executable, from one memory file), the C library's heaps, and mapped files.
/// </summary>
sealed record ResidentParts(double Collector, double Code, double CHeap, double Files)
{
    public static ResidentParts Measure()
    {
        var collector = GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6;
        if (!OperatingSystem.IsLinux())
            return new(collector, 0, 0, 0);
        double code = 0,
            cHeap = 0,
            files = 0;
        var owner = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var words = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 5 && words[0].Contains('-') && !words[0].EndsWith(':'))
                owner = OwnerOf(words[0], words[1], words.Length > 5 ? words[5].Trim() : "");
            else if (words is ["Rss:", var kilobytes, ..])
            {
                var megabytes = double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024;
                code += owner == "code" ? megabytes : 0;
                cHeap += owner == "c" ? megabytes : 0;
                files += owner == "file" ? megabytes : 0;
            }
        }
        return new(collector, code, cHeap, files);
    }

    // glibc's heaps besides the first start on a 64 MB boundary, the size that it gives each.
    static string OwnerOf(string range, string access, string name) =>
        name.Contains("doublemapper") ? "code"
        : name == "[heap]" ? "c"
        : name.StartsWith('/') ? "file"
        : name == "" && access == "rw-p" && ulong.Parse(range.Split('-')[0], NumberStyles.HexNumber) % (64UL << 20) == 0
            ? "c"
        : "";
}
