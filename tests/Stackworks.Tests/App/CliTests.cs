using Stackworks.Game;

namespace Stackworks.Tests.App;

[Collection("World")]
public sealed class CliTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-cli-").FullName;

    public void Dispose()
    {
        LocalAssetMgr.AssetsRoot = TestAssets.Root;
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("--fps", "0")]
    [InlineData("--fps", "many")]
    [InlineData("--seconds", "-1")]
    [InlineData("--log-level", "loud")]
    [InlineData("--assets", "/no/such/folder")]
    [InlineData("--no-such-option", "1")]
    public void Bad_values_exit_with_code_2(string option, string value)
    {
        Assert.Equal(2, Stackworks.Cli.Run(new[] { "--headless", "--data-dir", dir, option, value }));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_exits_with_code_2_and_writes_nothing()
    {
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        Assert.Equal(2, Stackworks.Cli.Run(new[] { "--headless", "--seconds", "0", "--data-dir", Path.Combine(blocker, "data") }));
        Assert.Equal(new[] { blocker }, Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_headless_run_reaches_Main_and_saves_into_the_data_folder()
    {
        string data = Path.Combine(dir, "data");
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Stackworks.Cli.Run(new[] { "--headless", "--seconds", "2", "--stats", "--data-dir", data, "--assets", TestAssets.Root }));
        }
        finally
        {
            Console.SetOut(stdout);
        }
        string stats = output.ToString();
        Assert.Contains("stats state=Main battle=Game frames=120 ", stats);
        Assert.True(File.Exists(Path.Combine(data, "save.db")));
        Assert.Contains(" Factory Version:1.1.9", File.ReadAllText(Path.Combine(data, "stackworks.log")));
    }
}
