using System.Net;
using CServer;

namespace CSUtils.CServer;

/// <summary>The command that tries the database and then tells UDP peers their own public address.</summary>
public static class Test_P2PServer
{
    public static CUdpClient? o_Udp { get; private set; }

    /// <summary>Reads "port" (the system chooses one without it) and the database settings.</summary>
    [ACommandEvent("Test_P2PServer")]
    public static void __Main(Dictionary<string, object?> paraDic)
    {
        foreach (
            var key in new[] { CMySql.ServerKey, CMySql.PasswordKey }.Where(key =>
                FieldGet_DictionarySO.HasKey(paraDic, key)
            )
        )
            CSConfig.RegisterData(key, FieldGet_DictionarySO.GetStr(paraDic, key));
        CMySql.S_Find();
        o_Udp?.S_关闭监听();
        o_Udp = new CUdpClient(FieldGet_DictionarySO.GetInt(paraDic, "port"), (_, sender, data) =>
            C_Udp管理器.S_接口_消息处理(data, sender)
        );
    }
}

/// <summary>Answers a datagram, under the same type, with the address and port that it came from.</summary>
public static class C_Udp管理器
{
    public static void S_接口_消息处理(byte[] zData, IPEndPoint z地址)
    {
        if (zData is [var type, ..])
            Test_P2PServer.o_Udp?.S_发送消息(type, $"{z地址}", z地址);
    }
}
