namespace ILComm;

/// <summary>One instance of any class with a plain constructor, made the first time that it is asked for.</summary>
public static class ILSingleton<T>
    where T : class, new()
{
    static T? _instance;

    public static T Instance => _instance ??= new T();
}

/// <summary>A check that the module's arrays work, which logs its start and the length that it built.</summary>
public static class ILTestUtils
{
    const string tag = "ILTestUtils";

    public static void TestArr()
    {
        CSUtils.CLog.i(tag, "TestArr..测试数组开始......");
        string[] texts = ["a", "b", "c"];
        int[] numbers = [1, 2, 3, 4, 5, 6, 7, 8];
        _ = texts;
        CSUtils.CLog.i(tag, $"TestArr..测试数组结束......{numbers.Length}");
    }
}
