// The second sample source file of the parser's test driver: base classes, generics and a small computation.
using CSUtils.WeProtoCore;

namespace CSInterp.reter.CSInter
{
    /// <summary>A base sample class, with a nested one.</summary>
    public class Test02
    {
        public static void S_005(int ii, int i3, float i388p)
        {
            Console.WriteLine(SampleFormula.Line(ii, i3, i388p));
        }

        /// <summary>A nested sample class.</summary>
        public class Test03
        {
            public static void S_005(int ii, int i3, float i388p)
            {
                Console.WriteLine(SampleFormula.Line(ii, i3, i388p));
            }
        }
    }

    /// <summary>A second base sample class, with a nested one.</summary>
    public class ClassSample
    {
        public static void S_005(int ii, int i3, float i388p)
        {
            Console.WriteLine(SampleFormula.Line(ii, i3, i388p));
        }

        /// <summary>A nested sample class.</summary>
        public class ClassSample03
        {
            public static void S_005(int ii, int i3, float i388p)
            {
                Console.WriteLine(SampleFormula.Line(ii, i3, i388p));
            }
        }
    }

    /// <summary>The computation that every sample prints.</summary>
    public static class SampleFormula
    {
        public static string Line(int ii, int i3, float i388p)
        {
            float t = (i388p - i3) + (ii + i388p) * i3;
            double v = Math.Pow(t, i3) / ii;
            return $"WriteLine,,技 术分析kldskdosk .........{v}";
        }
    }
}

namespace CSTiiii02
{
    /// <summary>A generic sample class with one free type parameter.</summary>
    public class MyClass<BaseClass>
    {
        public string sss = "dsdsfdijsfiojsd";
    }

    /// <summary>A generic sample class with constraints on both parameters.</summary>
    public class BaseClass<T, K> : WeProto
        where T : WeProto
        where K : new()
    {
        public string sss = "dsdsfdijsfiojsd";
    }
}
