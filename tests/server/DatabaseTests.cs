/*
 * Checks that a write through Database waits for another connection's open transaction instead of
 * failing on the lock. A plain SqliteConnection plays the other process and holds the lock, while
 * a thread writes through Database until the commit lets it pass.
 */
using Microsoft.Data.Sqlite;
using Tavirel.Testing;

namespace Tavirel.Server.Tests;

public sealed class DatabaseTests
{
    [Fact]
    public void A_file_opened_while_another_process_writes_to_it_is_written_once_that_write_ends()
    {
        using var folder = new TempFolder();
        using (var server = Database.In(folder.Path))
            server.Execute($"INSERT INTO storage_keys VALUES ({"a"}, {"hash"})");
        using var writer = new SqliteConnection($"Data Source={folder.Path}/tavirel.db;Pooling=false");
        writer.Open();
        // BEGIN IMMEDIATE takes the write lock at once, so it is already held when Database.In
        // opens the file below.
        Run(writer, "BEGIN IMMEDIATE; INSERT INTO storage_keys VALUES ('b', 'hash')");

        // As a key is issued from the command line while the server is writing.
        using var tool = Database.In(folder.Path);
        Exception? failed = null;
        // The write needs its own thread because it blocks until this one commits. The error is
        // carried out in a variable, as an exception left to escape a thread would end the test
        // process.
        var write = new Thread(() =>
        {
            try
            {
                tool.Execute($"INSERT INTO storage_keys VALUES ({"c"}, {"hash"})");
            }
            catch (SqliteException error)
            {
                failed = error;
            }
        });
        write.Start();
        Thread.Sleep(500);
        Run(writer, "COMMIT");
        write.Join();

        Assert.Null(failed);
        Assert.Equal(3, tool.Number($"SELECT count(*) FROM storage_keys"));
    }

    static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
