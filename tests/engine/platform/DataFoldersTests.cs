/*
 * Checks how DataFolders.FromEnvironment picks the config and data folders. A dictionary stands in
 * for the environment, and both folders and the three file paths inside them are compared.
 */
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class DataFoldersTests
{
    /// <summary>
    /// Each variable is judged on its own, and an empty or relative value counts as unset: in the
    /// third row "relative/data" gives way to the path under HOME.
    /// </summary>
    [Theory]
    [InlineData("/home/ana", "/xdg/config", "/xdg/data", "/xdg/config/cakerun", "/xdg/data/cakerun")]
    [InlineData("/home/ana", null, null, "/home/ana/.config/cakerun", "/home/ana/.local/share/cakerun")]
    [InlineData("/home/ana", "", "relative/data", "/home/ana/.config/cakerun", "/home/ana/.local/share/cakerun")]
    [InlineData(null, null, null, "/tmp/x/config/cakerun", "/tmp/x/data/cakerun")]
    [InlineData(null, "/xdg/config", null, "/xdg/config/cakerun", "/tmp/x/data/cakerun")]
    public void Folders_follow_the_xdg_variables_then_home_then_temp(string? home, string? config, string? data, string expectedConfig, string expectedData)
    {
        // The expected paths use forward slashes, so on other systems the test returns early and
        // passes.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = data };

        DataFolders folders = DataFolders.FromEnvironment(name => env.GetValueOrDefault(name), "/tmp/x");

        Assert.Equal(expectedConfig, folders.ConfigDir);
        Assert.Equal(expectedData, folders.DataDir);
        Assert.Equal(expectedConfig + "/settings.json", folders.SettingsFile);
        Assert.Equal(expectedData + "/log.txt", folders.LogFile);
        Assert.Equal(expectedData + "/analytics.jsonl", folders.AnalyticsFile);
    }
}
