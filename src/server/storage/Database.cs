using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Tavirel.Server;

/// <summary>Marks a constant that holds "CREATE ... IF NOT EXISTS" statements, which run whenever the database opens.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SchemaAttribute : Attribute;

/// <summary>
/// The server's SQLite file. Statements are interpolated strings whose holes become parameters, never SQL. A change is
/// on disk when its call returns.
/// </summary>
public sealed class Database : IDisposable
{
    readonly Lock gate = new();
    readonly Lazy<SqliteConnection> connection;

    /// <summary>The file is opened by the first statement, which keeps it off the app's way to its first screen.</summary>
    internal Database(string file) => connection = new(() => Open(file));

    /// <summary>The folder and the file are made for the owner alone.</summary>
    internal static Database In(string dataFolder)
    {
        var file = Path.Combine(OwnerOnly.Folder(dataFolder), "tavirel.db");
        OwnerOnly.File(file);
        return new(file);
    }

    /// <summary>The number of rows that changed.</summary>
    public int Execute(FormattableString sql) => Run(sql, command => command.ExecuteNonQuery());

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read) => Run(sql, command =>
        {
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        });

    /// <summary>The first column of the first row, or 0 if there is none.</summary>
    public long Number(FormattableString sql) =>
        Query(sql, row => row.IsDBNull(0) ? 0 : row.GetInt64(0)).FirstOrDefault();

    public void Dispose()
    {
        lock (gate)
            if (connection.IsValueCreated)
                connection.Value.Dispose();
    }

    static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()
        );
        connection.Open();
        var schemas =
            from type in typeof(Database).Assembly.GetTypes()
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            where field.IsDefined(typeof(SchemaAttribute))
            select field.GetRawConstantValue();
        using var command = connection.CreateCommand();
        // The schema is written under the write lock taken at once, waiting for it as for any write: a transaction that
        // reads first and then asks for it, while another process (the server, as a key is issued beside it) writes,
        // is refused until it ends, and leaves this connection unable to write.
        command.CommandText =
            $"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; BEGIN IMMEDIATE; {string.Join(";\n", schemas)}; COMMIT;";
        command.ExecuteNonQuery();
        return connection;
    }

    T Run<T>(FormattableString sql, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            using var command = connection.Value.CreateCommand();
            object[] names =
            [
                .. sql.GetArguments()
                    .Select(
                        (value, i) => command.Parameters.AddWithValue($"$p{i}", value ?? DBNull.Value).ParameterName
                    ),
            ];
            command.CommandText = string.Format(sql.Format, names);
            return run(command);
        }
    }
}
