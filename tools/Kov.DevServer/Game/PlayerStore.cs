using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Kov.DevServer;

/// <summary>
/// What the game server keeps between runs, in one SQLite file: each account's progress, and the chat's last lines.
/// A store that cannot be read or written is said once, and the server goes on with what it holds in memory.
/// Safe from any thread.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    public const string FileName = "players.db";

    /// <summary>How many of the chat's lines are kept.</summary>
    public const int HistoryLength = 40;

    /// <summary>A larger progress is refused, so that no client can fill the disk.</summary>
    public const int MostProgressBytes = 64 << 10;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY, progress TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS chat (id INTEGER PRIMARY KEY AUTOINCREMENT, line TEXT NOT NULL);
        """;

    private readonly Lock gate = new();
    private readonly Action<string> say;
    private SqliteConnection connection;
    private bool hasFailed;

    private PlayerStore(SqliteConnection connection, Action<string> say) =>
        (this.connection, this.say) = (connection, say);

    /// <summary>The file's name, or null for a store in memory.</summary>
    public string? Path { get; private set; }

    /// <summary>A store that lasts as long as this object.</summary>
    public static PlayerStore InMemory(Action<string>? say = null)
    {
        var store = new PlayerStore(new SqliteConnection("Data Source=:memory:"), say ?? (_ => { }));
        store.connection.Open();
        store.Run(Schema);
        return store;
    }

    /// <summary>Opens or creates the store in a file. One that is damaged or held by another program is said, and a store in memory stands in.</summary>
    /// <param name="busySeconds">How long to wait for another program that is writing to it.</param>
    public static PlayerStore Open(string path, Action<string> say, int busySeconds = 3)
    {
        var file = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = busySeconds,
            Pooling = false,
        };
        var connection = new SqliteConnection(file.ToString());
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            connection.Open();
            using (var schema = connection.CreateCommand())
            {
                schema.CommandText = Schema;
                schema.ExecuteNonQuery();
            }
            return new PlayerStore(connection, say) { Path = path };
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            say(
                $"The players' store {path} cannot be used ({Reason(exception)}), so accounts, progress and chat last only until the server stops. Start afresh with --fresh."
            );
            return InMemory(say);
        }
    }

    /// <summary>The progress kept for an account, a JSON object; an empty one for a newcomer.</summary>
    public string LoadProgress(string name) =>
        Query("SELECT progress FROM accounts WHERE name = $name", ("$name", name)) is [var progress] ? progress : "{}";

    /// <summary>Keeps an account's progress, which must be a JSON object of at most <see cref="MostProgressBytes"/>.</summary>
    public bool SaveProgress(string name, string progress)
    {
        if (progress.Length > MostProgressBytes || !IsJsonObject(progress))
            return false;
        Run(
            "INSERT INTO accounts (name, progress) VALUES ($name, $progress) ON CONFLICT (name) DO UPDATE SET progress = excluded.progress",
            ("$name", name),
            ("$progress", progress)
        );
        return true;
    }

    /// <summary>The last lines of the chat, oldest first.</summary>
    public IReadOnlyList<string> History() =>
        Query(
            "SELECT line FROM (SELECT id, line FROM chat ORDER BY id DESC LIMIT $length) ORDER BY id",
            ("$length", HistoryLength)
        );

    public void AddChat(string line) =>
        Run(
            """
            INSERT INTO chat (line) VALUES ($line);
            DELETE FROM chat WHERE id <= (SELECT MAX(id) FROM chat) - $length;
            """,
            ("$line", line),
            ("$length", HistoryLength)
        );

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Reason(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: 5 or 6 } ? "another program holds it"
        : exception is SqliteException { SqliteErrorCode: 26 or 11 } ? "it is not a store, or it is damaged"
        : exception.Message;

    private void Run(string sql, params (string Name, object Value)[] parameters) =>
        Guard(() =>
        {
            using var command = Command(sql, parameters);
            command.ExecuteNonQuery();
            return 0;
        });

    private List<string> Query(string sql, params (string Name, object Value)[] parameters) =>
        Guard(() =>
        {
            using var command = Command(sql, parameters);
            using var reader = command.ExecuteReader();
            var rows = new List<string>();
            while (reader.Read())
                rows.Add(reader.GetString(0));
            return rows;
        }) ?? [];

    private SqliteCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    // A store that fails in use is said once and replaced by one in memory, which starts empty.
    private T? Guard<T>(Func<T> work)
    {
        lock (gate)
        {
            try
            {
                return work();
            }
            catch (SqliteException exception)
            {
                if (hasFailed)
                    return default;
                hasFailed = true;
                say(
                    $"The players' store {Path ?? "in memory"} failed ({Reason(exception)}), so from now on accounts, progress and chat last only until the server stops."
                );
                connection.Dispose();
                connection = new SqliteConnection("Data Source=:memory:");
                connection.Open();
                using var schema = Command(Schema, []);
                schema.ExecuteNonQuery();
                return default;
            }
        }
    }
}
