/*
 * Checks when a changed preference reaches the disk and what a later start reads back. Preferences
 * is static and works on the data folder of the running engine, so a test that needs a second
 * engine closes the first before starting it on the same folder or on a copy. Stepping the engine
 * hands changes to a write behind the frame, AwaitWrites waits for that write, and SaveIfChanged
 * returns only when the file is up to date.
 */
using System.Text.Json;
using Velm.IO;

namespace Velm.Tests.IO;

public class PreferencesTests
{
    [Fact]
    public void A_change_is_written_behind_its_frame()
    {
        using var copy = new TempFolder();
        using (var engine = TestEngine.Start())
        {
            Preferences.SetInt("volume", 7);
            engine.Step();
            Preferences.AwaitWrites();
            // The file is copied while the engine still runs, because quitting writes too and
            // would hide a step that wrote nothing.
            File.Copy(Path.Combine(engine.DataFolder, Preferences.FileName), copy[Preferences.FileName]);
        }

        using var next = TestEngine.Start(new EngineOptions { DataFolder = copy.Path });
        Assert.Equal(7, Preferences.GetInt("volume"));
    }

    [Fact]
    public void Quitting_writes_the_last_change_after_the_writes_under_way()
    {
        using var folder = new TempFolder();
        using (var engine = TestEngine.Start(new EngineOptions { DataFolder = folder.Path }))
        {
            // The steps do not wait for their writes, so quitting may find one still under way.
            // The page is set after the last step, so only quitting can store it.
            for (var volume = 1; volume <= 5; volume++)
            {
                Preferences.SetInt("volume", volume);
                engine.Step();
            }
            Preferences.SetInt("page", 2);
        }

        // The preferences file must be the only one left, with no temporary file beside it.
        Assert.Equal([folder[Preferences.FileName]], Directory.GetFiles(folder.Path));
        using var next = TestEngine.Start(new EngineOptions { DataFolder = folder.Path });
        Assert.Equal((5, 2), (Preferences.GetInt("volume"), Preferences.GetInt("page")));
    }

    [Fact]
    public void A_save_asked_for_is_on_disk_when_it_returns()
    {
        using var engine = TestEngine.Start();
        Preferences.SetInt("volume", 1);
        engine.Step();
        Preferences.SetInt("volume", 2);

        // The write of 1 may still be under way here. The save must come after it, or the older
        // value could land last; no AwaitWrites follows, so the file is read at once.
        Preferences.SaveIfChanged();

        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(engine.DataFolder, Preferences.FileName)));
        // Numbers are stored as JSON strings, hence GetString.
        Assert.Equal("2", json.RootElement.GetProperty("volume").GetString());
    }

    [Fact]
    public void A_garbled_file_is_reported_and_gives_the_defaults()
    {
        using var folder = new TempFolder();
        // The array is never closed, so the text does not parse. The start must go on, with one
        // error logged and GetInt giving the caller's default of 3.
        folder.Write(Preferences.FileName, "[1,");

        using var engine = TestEngine.Start(new EngineOptions { DataFolder = folder.Path });

        Assert.Equal(3, Preferences.GetInt("volume", 3));
        Assert.Single(engine.Errors);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_however_often_it_changes()
    {
        using var folder = new TempFolder();
        // A folder takes the file's name, so writing the file fails each time.
        Directory.CreateDirectory(folder[Preferences.FileName]);
        using var engine = TestEngine.Start(new EngineOptions { DataFolder = folder.Path });

        // Waiting inside the loop makes 17 separate failed writes instead of a few merged ones.
        // They give one report, and the last value, 16, stays readable in memory.
        for (var i = 0; i < 17; i++)
        {
            Preferences.SetInt("volume", i);
            engine.Step();
            Preferences.AwaitWrites();
        }

        Assert.Single(engine.Errors, error => error.Contains("cannot write"));
        Assert.Equal(16, Preferences.GetInt("volume"));
    }

    [Fact]
    public void A_value_for_this_run_is_read_but_never_stored_and_gives_way_to_the_games_own_change()
    {
        using var copy = new TempFolder();
        copy.Write(Preferences.FileName, """{ "volume": "7", "page": "1" }""");
        using (
            var engine = TestEngine.Start(
                new EngineOptions
                {
                    DataFolder = copy.Path,
                    PreferencesForThisRun = [new("volume", "2"), new("page", "5")],
                }
            )
        )
        {
            Assert.Equal((2, 5), (Preferences.GetInt("volume"), Preferences.GetInt("page")));

            // Setting the page makes it the game's own value, so 6 is stored. The write this
            // causes must still put volume 7 in the file, not the 2 that held for this run.
            Preferences.SetInt("page", 6);
            engine.Step();
        }

        // This start has no values for the run, so it shows what the file really holds.
        using var next = TestEngine.Start(new EngineOptions { DataFolder = copy.Path });
        Assert.Equal((7, 6), (Preferences.GetInt("volume"), Preferences.GetInt("page")));
    }
}
