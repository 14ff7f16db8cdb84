using CSUtils;

namespace CSRunTime
{
    /// <summary>The parser's test driver: parses the two sample files into one VM and logs the tree.</summary>
    public static class CSRunTime_Test
    {
        public const string tag = "CSRunTime_Test";

        /// <summary>Where the two sample files lie; they are copied beside the program.</summary>
        public static string sampleFolder = Path.Combine(AppContext.BaseDirectory, "devtools", "samples");

        static readonly string[] SampleFiles = ["TestStr.cs", "TestStr2.cs"];

        public static void Main(string[] paraArr)
        {
            Console.WriteLine("dddskjhfishdfiosdhif");
            Test_RunTime();
        }

        /// <summary>A file that cannot be read ends the run before the tree is logged.</summary>
        public static void Test_RunTime()
        {
            var vm = new CSVm();
            foreach (var file in SampleFiles)
                vm.Parse(Path.Combine(sampleFolder, file));
            CLog.i(tag, "语法树..." + vm.ToString());
            Test_Calc.Fun2();
        }
    }
}

/// <summary>A sample of a class outside any namespace.</summary>
public static class Test_Calc
{
    /// <summary>The bits of 415.4486, so that no parse or rounding can change the value.</summary>
    const int ResultBits = 0x43CFB96D;

    // Seven digits, as a single is written by default where the log is read.
    public static void Fun2() => CLog.E("ddddd", $"运算结果....{BitConverter.Int32BitsToSingle(ResultBits):G7}");
}
