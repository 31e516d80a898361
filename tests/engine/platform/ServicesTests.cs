/*
 * Checks the Services bundle in three set-ups: persistent in given folders, non-persistent with a
 * settings file to read, and in memory. The first two use the bundle, dispose it and then inspect
 * the folder, because the dispose is the last chance for anything to reach the disk.
 */
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class ServicesTests
{
    [Fact]
    public void A_persistent_bundle_keeps_its_files_in_the_given_folders()
    {
        using var folder = new TempFolder();
        var folders = new DataFolders(Path.Combine(folder.Path, "config"), Path.Combine(folder.Path, "data"));

        using (var services = new Services(folders, seed: 3))
        {
            services.Settings.SetInt("btnsayısık", 2);
            services.Analytics.ProgressionEvent(ProgressionStatus.Complete, "World1", score: 10);
            services.Haptics.Pulse(HapticPulse.Heavy);
        }

        // A new store on the same file proves that the value came from disk.
        Assert.Equal(2, new SettingsStore(folders.SettingsFile, new DiagnosticLog(null)).GetInt("btnsayısık"));
        // The progression event and the haptic pulse go to the same journal, one line each.
        Assert.Equal(2, File.ReadAllLines(folders.AnalyticsFile).Length);
        Assert.NotEmpty(File.ReadAllLines(folders.LogFile));
    }

    [Fact]
    public void A_non_persistent_bundle_reads_a_given_settings_file_but_writes_nothing()
    {
        using var folder = new TempFolder();
        string settings = folder.File("seed-settings.json");
        File.WriteAllText(settings, "{\"btnsayısık\": 5}");
        byte[] original = File.ReadAllBytes(settings);
        var folders = new DataFolders(Path.Combine(folder.Path, "config"), Path.Combine(folder.Path, "data"));

        using (var services = new Services(folders, settings, persist: false))
        {
            Assert.Equal(5, services.Settings.GetInt("btnsayısık", 1));
            services.Settings.SetInt("btnsayısık", 6);
            Assert.Equal(6, services.Settings.GetInt("btnsayısık", 1));
            services.Social.Init(services.Social.ActivateApp);
            // Flush and the dispose after it both get the chance to write, and neither may.
            services.Flush();
        }

        Assert.Equal(original, File.ReadAllBytes(settings));
        // Not even the config and data folders may be created.
        Assert.Equal(new[] { "seed-settings.json" }, folder.Entries());
    }

    [Fact]
    public void In_memory_services_are_seeded_and_fresh()
    {
        using var a = Services.InMemory(seed: 9);
        using var b = Services.InMemory(seed: 9);
        // Equal seeds must give equal first draws in separate bundles.
        Assert.Equal(a.Random.Range(0, 1000), b.Random.Range(0, 1000));
        Assert.Null(a.Settings.FilePath);
        Assert.Empty(a.Settings.Values);
        Assert.False(a.Social.IsInitialized);
        Assert.True(a.Platform.IsDesktop);
        Assert.False(a.Platform.IsMobile);
        Assert.Contains(a.Platform.Name, new[] { "Linux", "Windows", "macOS" });
        // An empty path is answered with false, not an exception.
        Assert.False(a.Platform.FileExists(""));
    }
}
