using CakeRun.App;

namespace CakeRun.Tests.App;

public class LauncherTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cakerun-launcher-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var all = args.Concat(new[] { "--data-dir", Path.Combine(_dir, "data"), "--settings", Path.Combine(_dir, "settings.json") }).ToArray();
        int code = Launcher.Run(all, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number")]
    [InlineData(new[] { "--headless", "--level", "nowhere" }, "unknown level 'nowhere'")]
    [InlineData(new[] { "--headless", "--input", "/no/such/file" }, "does not exist")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--screenshot needs the window")]
    public void Bad_command_lines_exit_2_and_name_the_problem(string[] args, string message)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Fact]
    public void A_malformed_script_names_its_line()
    {
        string script = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(script, "0 down 1 2\n1 wiggle\n");
        var (code, _, err) = Run("--headless", "--input", script);
        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2: unknown event 'wiggle'", err);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_dump_byte_for_byte()
    {
        string script = Path.Combine(_dir, "in.txt"), rec = Path.Combine(_dir, "rec.txt");
        string d1 = Path.Combine(_dir, "d1.json"), d2 = Path.Combine(_dir, "d2.json"), d3 = Path.Combine(_dir, "d3.json");
        File.WriteAllText(script, "screen 540 960\n5 down 100 100\n10 move 300 500\n40 up\n50 key W\n60 keyup W\n");
        Assert.Equal(0, Run("--headless", "--level", "sandbox", "--frames", "90", "--seed", "7", "--input", script, "--record", rec, "--dump-state", d1).Code);
        Assert.Equal(0, Run("--headless", "--level", "sandbox", "--frames", "90", "--seed", "7", "--input", rec, "--dump-state", d2).Code);
        Assert.Equal(0, Run("--headless", "--level", "sandbox", "--frames", "90", "--seed", "7", "--input", script, "--dump-state", d3).Code);
        Assert.Equal(File.ReadAllBytes(d1), File.ReadAllBytes(d2));
        Assert.Equal(File.ReadAllBytes(d1), File.ReadAllBytes(d3));
        Assert.Contains("\"frames\": 90", File.ReadAllText(d1));
    }

    [Fact]
    public void Levels_are_listed_one_a_line()
    {
        var (code, output, _) = Run("--list-levels");
        Assert.Equal(0, code);
        Assert.Contains(output.Split('\n'), l => l.StartsWith("sandbox\t"));
    }
}
