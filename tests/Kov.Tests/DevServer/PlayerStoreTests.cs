/*
 * Checks what PlayerStore keeps, what it refuses and how it carries on when its file cannot be
 * used. The tests open a store in a temporary folder or in memory, and the list of messages
 * catches what the store has to say about its file. An unusable file must give one message and a
 * store that still works.
 */
using Kov.DevServer;
using Microsoft.Data.Sqlite;

namespace Kov.Tests.DevServer;

public sealed class PlayerStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> said = [];

    /// <summary>
    /// This property hides the File class inside the test class, so the class is written with its
    /// full name where it is needed.
    /// </summary>
    private string File => folder[PlayerStore.FileName];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Progress_and_the_chats_last_lines_outlast_the_store_and_odd_names_are_only_names()
    {
        const string Odd = "Robin'); DROP TABLE accounts; --";
        // The block closes the first store, so what the second one reads must have come from the
        // file.
        using (var store = PlayerStore.Open(File, said.Add))
        {
            Assert.True(store.SaveProgress(Odd, """{ "coins": 13480 }"""));
            Assert.True(store.SaveProgress(Odd, """{ "coins": 12980, "hasGift": false }"""));
            foreach (int line in Enumerable.Range(1, PlayerStore.HistoryLength + 5))
                store.AddChat($"Mei: line {line}");
        }

        using var again = PlayerStore.Open(File, said.Add);

        Assert.Equal("""{ "coins": 12980, "hasGift": false }""", again.LoadProgress(Odd));
        // A name without saved progress gives an empty object, and the quote inside the odd name
        // must not make the two names match.
        Assert.Equal("{}", again.LoadProgress("Robin"));
        Assert.Equal(
            Enumerable.Range(6, PlayerStore.HistoryLength).Select(line => $"Mei: line {line}"),
            again.History()
        );
        Assert.Empty(said);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ nonsense")]
    [InlineData("")]
    public void Progress_that_is_no_json_object_or_too_large_is_refused(string progress)
    {
        using var store = PlayerStore.InMemory();
        // Saved first, so that the last check can show that a refused save leaves the old progress
        // in place.
        store.SaveProgress("Robin", "{}");

        Assert.False(store.SaveProgress("Robin", progress));
        // The text inside is already as long as the limit, so the braces and the key push the
        // whole over it.
        Assert.False(
            store.SaveProgress("Robin", $$"""{ "x": "{{new string('x', PlayerStore.MostProgressBytes)}}" }""")
        );
        Assert.Equal("{}", store.LoadProgress("Robin"));
    }

    [Fact]
    public void A_damaged_store_is_said_and_one_in_memory_serves_instead()
    {
        System.IO.File.WriteAllText(File, "This is no database, but a note that somebody saved under its name.");

        using var store = PlayerStore.Open(File, said.Add);

        Assert.Contains("it is not a store, or it is damaged", Assert.Single(said));
        Assert.Contains("--fresh", said[0]);
        store.SaveProgress("Robin", "{}");
        Assert.Equal("{}", store.LoadProgress("Robin"));
    }

    [Fact]
    public void A_store_that_another_program_holds_is_said_and_the_server_still_serves()
    {
        // Opens and closes a store once, so the file is a sound database and the lock is the only
        // obstacle.
        using (PlayerStore.Open(File, said.Add)) { }
        // Without pooling, disposing the connection really closes the file, so the temporary
        // folder can be removed afterwards.
        using var holder = new SqliteConnection($"Data Source={File};Pooling=False");
        holder.Open();
        using (var exclusive = holder.CreateCommand())
        {
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            // The lock belongs to the connection's open transaction and outlives the command, so
            // it holds until the holder is disposed.
            exclusive.ExecuteNonQuery();
        }

        // The short wait keeps the test from hanging on a lock that is not released while it runs.
        using var store = PlayerStore.Open(File, said.Add, busySeconds: 1);

        Assert.Contains("another program holds it", Assert.Single(said));
        Assert.True(store.SaveProgress("Robin", """{ "level": 8 }"""));
        Assert.Equal("""{ "level": 8 }""", store.LoadProgress("Robin"));
    }
}
