// A sample source file that the parser's test driver reads; it is compiled as well, so it stays valid code.
namespace CSInterp.reter.CSInter22
{
    /// <summary>A derived sample class, with a nested one and a loop.</summary>
    public class TestStr : CSInter.Test02
    {
        const int MoreLines = 50;

        public static new void S_005(int ii, int i3, float i388p)
        {
            var line = CSInter.SampleFormula.Line(ii, i3, i388p);
            Console.WriteLine(line);
            for (var i = 0; i < MoreLines; i++)
            {
                Console.WriteLine(line);
            }
        }

        /// <summary>A nested sample class.</summary>
        public new class Test03
        {
            public static void S_005(int ii, int i3, float i388p)
            {
                Console.WriteLine(CSInter.SampleFormula.Line(ii, i3, i388p));
            }
        }
    }

    /// <summary>A second derived sample class of the same namespace.</summary>
    public class ClassSample : CSInter.Test02
    {
        const int MoreLines = 50;

        public static new void S_005(int ii, int i3, float i388p)
        {
            var line = CSInter.SampleFormula.Line(ii, i3, i388p);
            Console.WriteLine(line);
            for (var i = 0; i < MoreLines; i++)
            {
                Console.WriteLine(line);
            }
        }

        /// <summary>A nested sample class.</summary>
        public class ClassSample03
        {
            public static void S_005(int ii, int i3, float i388p)
            {
                Console.WriteLine(CSInter.SampleFormula.Line(ii, i3, i388p));
            }
        }
    }
}
