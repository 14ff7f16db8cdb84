using MySqlConnector;

namespace CSUtils.CServer;

/// <summary>Tries the test database by logging the rows of one table.</summary>
public static class CMySql
{
    public const string ServerKey = "mysqlServer";
    public const string PasswordKey = "mysqlPassword";

    const string tag = "CMySql";

    public static void S_Find()
    {
        try
        {
            using var connection = new MySqlConnection(ConnectionText());
            connection.Open();
            using var query = new MySqlCommand("select * from zz.8hao", connection);
            using var rows = query.ExecuteReader();
            while (rows.Read())
                CLog.i(
                    tag,
                    "数据=="
                        + string.Concat(Enumerable.Range(0, rows.FieldCount).Select(column => $"{rows[column]}___"))
                );
        }
        catch (Exception failure)
        {
            CLog.Ex(tag, "数据库查询失败5244 ", failure);
        }
    }

    static string ConnectionText() =>
        new MySqlConnectionStringBuilder
        {
            Server = CSConfig.GetStr(ServerKey) is { Length: > 0 } server
                ? server
                : throw new InvalidOperationException($"The setting {ServerKey} is missing."),
            Port = 3306,
            UserID = "root",
            Password = CSConfig.GetStr(PasswordKey),
            CharacterSet = "gb2312",
        }.ConnectionString;
}
