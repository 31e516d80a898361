/*
 * Pins down how SettingsStore loads, keeps and writes integer settings in a JSON file. A store
 * reads its file when constructed and writes it after each change, so persistence is judged by
 * opening a second store on the path or by comparing raw bytes. Problems are reported to a
 * DiagnosticLog, whose WarningCount and Recent the tests read. Damage comes in two kinds, a file
 * unusable as a whole and single bad values. In both, the file stays untouched until the first
 * change, which keeps the old bytes in a ".bad" file beside it.
 */
using System.Text;
using System.Text.Json;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_reload_and_unicode_keys_are_written_as_is()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        var log = new DiagnosticLog(null);

        var store = new SettingsStore(path, log);
        store.SetInt("btnsayısık", 2);
        store.SetInt("Oyunuactıkmı", 1);
        store.SetInt("Levelkkk", int.MinValue);
        store.SetInt("Tuttikkk", 0);

        // Save has not been called: each SetInt has already written the file.
        byte[] bytes = File.ReadAllBytes(path);
        string text = Encoding.UTF8.GetString(bytes);
        Assert.Contains("\"btnsayısık\"", text);
        Assert.Contains("\"Oyunuactıkmı\"", text);
        // The JSON writer's default encoder would turn ı into an escape, so this fails if the
        // store falls back to it.
        Assert.DoesNotContain("\\u", text);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF, "no byte order mark");

        var reloaded = new SettingsStore(path, log);
        Assert.Equal(2, reloaded.GetInt("btnsayısık"));
        Assert.Equal(1, reloaded.GetInt("Oyunuactıkmı"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Levelkkk"));
        Assert.True(reloaded.HasKey("Tuttikkk"));
        // A stored 0 is not the same as a missing key: the default of 1 must not replace it.
        Assert.Equal(0, reloaded.GetInt("Tuttikkk", 1));
        Assert.Equal(7, reloaded.GetInt("tutorial", 7));
        // A near-miss key (dotted i instead of dotless ı) is a different key.
        Assert.False(reloaded.HasKey("btnsayisik"));
        Assert.Equal(0, log.WarningCount);

        // Saving what was loaded reproduces the file byte for byte.
        reloaded.Save();
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_missing_file_gives_defaults_quietly_and_is_only_created_by_a_write()
    {
        using var folder = new TempFolder();
        // Neither parent folder exists. Loading must not create them, but the first write has to.
        string path = Path.Combine(folder.Path, "not", "yet", "settings.json");
        var log = new DiagnosticLog(null);

        var store = new SettingsStore(path, log);
        Assert.Equal(1, store.GetInt("btnsayısık", 1));
        Assert.Empty(store.Values);
        Assert.Equal(0, log.WarningCount);
        Assert.False(File.Exists(path));

        store.SetInt("tutorial", 0);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_written_through()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        var log = new DiagnosticLog(null);
        var store = new SettingsStore(path, log);
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        // A fresh store is opened for each check, so a delete that only changed memory would be
        // caught.
        Assert.Equal(new[] { "b" }, new SettingsStore(path, log).Values.Keys);

        store.DeleteAll();
        Assert.Empty(new SettingsStore(path, log).Values);
        Assert.Equal(0, log.WarningCount);
    }

    /// <summary>
    /// Each row pairs a file's content with words the warning must contain. An empty file is named
    /// as such, and valid JSON is still refused when its root is an array or a string.
    /// </summary>
    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "{\"btnsayısık\": 3", "valid JSON" },
        { "", "empty" },
        { "[1, 2, 3]", "object" },
        { "\"Levelkkk\"", "a string" },
    };

    /// <summary>
    /// Each row pairs content with one fragment per expected warning. Bad entries stand between or
    /// after good ones, to show that loading goes on past them. They cover a string, a number above
    /// 2147483647, a fraction, null, an object, an array, true and a key holding half a surrogate
    /// pair. The quotes in "\"a\"" make the match the key and not just any letter a.
    /// </summary>
    public static TheoryData<string, string[]> FilesWithBadValues => new()
    {
        { "{\"Levelkkk\": 7, \"Tuttikkk\": \"x\", \"btnsayısık\": 3}", ["Tuttikkk"] },
        { "{\"Levelkkk\": 7, \"Tuttikkk\": 99999999999, \"btnsayısık\": 3}", ["Tuttikkk"] },
        { "{\"Levelkkk\": 7, \"Tuttikkk\": 2.5, \"btnsayısık\": 3, \"a\": null, \"b\": {\"c\": 1}, \"d\": [1], \"e\": true}", ["Tuttikkk", "\"a\"", "\"b\"", "\"d\"", "\"e\""] },
        { "{\"Levelkkk\": 7, \"\\ud800\": 1, \"btnsayısık\": 3}", ["a key cannot be read"] },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadValues))]
    public void A_bad_value_costs_only_its_own_key_with_a_warning_each_and_the_file_is_kept_aside(string content, string[] badKeys)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, content);
        byte[] original = File.ReadAllBytes(path);
        var log = new DiagnosticLog(null);

        var store = new SettingsStore(path, log);

        Assert.Equal(7, store.GetInt("Levelkkk", 1));
        Assert.Equal(3, store.GetInt("btnsayısık", 1));
        Assert.Equal(2, store.Values.Count);
        Assert.Equal(badKeys.Length, log.WarningCount);
        // Warnings come in the order of the entries in the file, so index i pairs each one with
        // its fragment.
        for (int i = 0; i < badKeys.Length; i++)
        {
            Assert.Contains(badKeys[i], log.Recent[i]);
            Assert.Contains(path, log.Recent[i]);
        }
        // Loading only reads: the bad entries stay in the file until something is changed.
        Assert.Equal(original, File.ReadAllBytes(path));

        // The first change writes the good keys and keeps the file as it was beside it.
        store.SetInt("Levelkkk", 8);
        Assert.Equal(original, File.ReadAllBytes(path + ".bad"));
        var reloaded = new SettingsStore(path, log);
        Assert.Equal(new Dictionary<string, int> { ["Levelkkk"] = 8, ["btnsayısık"] = 3 }, reloaded.Values);
        // The same log is used for the reload, so an unchanged count shows that the rewritten file
        // loads without a warning.
        Assert.Equal(badKeys.Length, log.WarningCount);
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_gives_defaults_one_warning_and_is_kept_until_a_write(string content, string problemMentions)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, content);
        byte[] original = File.ReadAllBytes(path);
        var log = new DiagnosticLog(null);

        var store = new SettingsStore(path, log);

        Assert.Empty(store.Values);
        Assert.Equal(1, store.GetInt("btnsayısık", 1));
        Assert.Equal(1, log.WarningCount);
        // Single also proves that the log holds nothing besides this warning.
        string warning = Assert.Single(log.Recent);
        Assert.Contains(path, warning);
        Assert.Contains(problemMentions, warning);

        // Reads and even a reload leave the bad file alone.
        store.HasKey("a");
        // Given a log of its own, because this load warns again and would upset the count checked
        // at the end.
        _ = new SettingsStore(path, new DiagnosticLog(null));
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".bad"));

        store.SetInt("Tuttikkk", 0);

        Assert.Equal(original, File.ReadAllBytes(path + ".bad"));
        var reloaded = new SettingsStore(path, log);
        Assert.Equal(0, reloaded.GetInt("Tuttikkk", 1));
        // Nothing of the corrupt content is carried over: the new file holds just the key that was
        // set.
        Assert.Single(reloaded.Values);
        Assert.Equal(1, log.WarningCount);

        // Later writes replace the good file and leave the kept copy as it was.
        store.SetInt("Tuttikkk", 5);
        // The copy is made once. Copying at each write would replace the original bytes with the
        // good file from the write before.
        Assert.Equal(original, File.ReadAllBytes(path + ".bad"));
        Assert.Equal(new[] { "settings.json", "settings.json.bad" }, folder.Entries());
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_survived_and_left_alone()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        Directory.CreateDirectory(path);
        // Something inside the folder makes the loss visible if the store ever deleted or replaced
        // it.
        File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");
        var log = new DiagnosticLog(null);

        var store = new SettingsStore(path, log);
        Assert.Equal(1, log.WarningCount);
        Assert.Contains(path, log.Recent[0]);
        Assert.Equal(1, store.GetInt("btnsayısık", 1));

        // Writes cannot reach the disk but still work in memory; the failure is reported once, not per write.
        store.SetInt("btnsayısık", 2);
        store.SetInt("btnsayısık", 3);
        store.Save();
        Assert.Equal(3, store.GetInt("btnsayısık", 1));
        // One warning from the load and one for all three failed writes: two SetInt calls and
        // Save.
        Assert.Equal(2, log.WarningCount);
        Assert.True(Directory.Exists(path));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(path, "inside.txt")));
        // The failed writes must not leave a temporary file or a ".bad" copy behind.
        Assert.Equal(new[] { "settings.json" }, folder.Entries());
    }

    [Fact]
    public void Writes_leave_no_temporary_files_and_the_file_is_always_complete_json()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        var store = new SettingsStore(path, new DiagnosticLog(null));

        for (int i = 0; i < 50; i++)
        {
            // The keys run from k0 to k6, so the first seven writes add an entry and the later
            // ones overwrite. The file is parsed after each, so no single write may leave it
            // broken.
            store.SetInt("k" + (i % 7), i);
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        }
        Assert.Equal(new[] { "settings.json" }, folder.Entries());
    }

    [Fact]
    public void A_memory_only_store_touches_no_disk()
    {
        var log = new DiagnosticLog(null);
        var store = new SettingsStore(null, log);
        store.SetInt("btnsayısık", 4);
        // With no path, Save has nothing to do and must not warn about it.
        store.Save();
        Assert.Null(store.FilePath);
        Assert.Equal(4, store.GetInt("btnsayısık"));
        Assert.Equal(0, log.WarningCount);
    }
}
