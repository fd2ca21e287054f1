/*
 * Runs the real install-desktop-entry.sh with sh against a throwaway game folder and checks the
 * menu entry and icon it installs and removes. Unpacked builds the game folder, Script runs the
 * script with XDG_DATA_HOME set to a folder inside the test's own, ExecProgram decodes the entry's
 * Exec line, and Tree lists the data folder so that states can be compared.
 */
using System.Diagnostics;
using System.Text;

namespace Stackworks.Tests.App;

/// <summary>The Linux package's menu-entry script, run on folders with awkward names.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    /// <summary>
    /// The repository root is taken to be the folder holding the test assets, with packaging/linux
    /// beneath it.
    /// </summary>
    private static readonly string Repo = Path.GetDirectoryName(TestAssets.Root)!;
    private readonly string dir = Directory.CreateTempSubdirectory("sw-entry-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    /// <summary>An unpacked game in a folder of that name: the script, the entry it edits, the icon and the program.</summary>
    private string Unpacked(string name)
    {
        string game = Path.Combine(dir, name);
        Directory.CreateDirectory(Path.Combine(game, "assets", "icon"));
        File.Copy(Path.Combine(Repo, "packaging", "linux", "install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        File.Copy(Path.Combine(Repo, "packaging", "linux", "stackworks.desktop"), Path.Combine(game, "stackworks.desktop"));
        // Two bytes are enough for the icon and none for the program: the tests check where the
        // files end up and what path is named, and never open the image or start the program.
        File.WriteAllBytes(Path.Combine(game, "assets", "icon", "stackworks.png"), [0x89, 0x50]);
        File.WriteAllText(Path.Combine(game, "Stackworks"), "");
        return game;
    }

    private (int Code, string Out) Script(string game, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList hands each argument over whole, so spaces, quotes and dollar signs in the
        // folder name reach the script without any quoting here.
        start.ArgumentList.Add(Path.Combine(game, "install-desktop-entry.sh"));
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = Data;
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// The program an Exec line runs, decoded as a desktop reads it: the string escapes first, then
    /// one double-quoted argument with its backslash escapes, then "%%" as a literal percent.
    /// </summary>
    private static string ExecProgram(string line)
    {
        // A dollar sign in the folder name shows why two passes are needed: the file holds two
        // backslashes and a dollar, the first pass leaves one backslash and the dollar, and the
        // second leaves the dollar alone.
        var s = new StringBuilder();
        for (int i = 0; i < line.Length; i++)
        {
            // A backslash that ends the line has nothing to escape and is kept as it is.
            if (line[i] != '\\' || i + 1 == line.Length) { s.Append(line[i]); continue; }
            char c = line[++i];
            s.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        string v = s.ToString();
        Assert.True(v.Length >= 2 && v[0] == '"' && v[^1] == '"', "Exec is not one quoted argument: " + line);
        var arg = new StringBuilder();
        // The loop stops before the closing quote, so the look-ahead for a backslash or percent
        // reaches that quote at the furthest and stays inside the string.
        for (int i = 1; i < v.Length - 1; i++)
        {
            char c = v[i];
            if (c == '\\')
            {
                char next = v[++i];
                Assert.True(next is '"' or '`' or '$' or '\\', $"'\\{next}' is no escape inside quotes: {line}");
                arg.Append(next);
            }
            else
            {
                // These characters must be escaped inside quotes, so a bare one fails the test
                // instead of being decoded leniently.
                Assert.False(c is '"' or '`' or '$', $"'{c}' unescaped inside quotes: {line}");
                if (c == '%')
                {
                    // A percent must be doubled: "100%% idle" decodes to "100% idle", while a
                    // single one fails on the character after it.
                    Assert.Equal('%', v[++i]);
                }
                arg.Append(c);
            }
        }
        return arg.ToString();
    }

    /// <summary>
    /// Lists folders as well as files, so an empty folder left behind shows up as a difference.
    /// Paths are relative and sorted to make two listings comparable, and a missing root gives an
    /// empty list.
    /// </summary>
    private static string[] Tree(string root) => Directory.Exists(root)
        ? Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order().ToArray()
        : [];

    /// <summary>
    /// The names hold characters with a meaning to a shell or to the entry format, plus non-ASCII
    /// letters. The one ending in \\n is a backslash followed by the letter n, not a line break.
    /// </summary>
    [Theory]
    [InlineData("Stack works")]
    [InlineData("R&D games")]
    [InlineData("100% idle")]
    [InlineData("left|right")]
    [InlineData("say \"hi\" it's")]
    [InlineData("$HOME `id` \\n")]
    [InlineData("Fabrik Über 工場")]
    public void The_entry_names_the_program_in_any_folder_and_remove_takes_away_exactly_what_was_added(string name)
    {
        string game = Unpacked(name);
        // The icons folder and its file exist before the install, so removal must keep both while
        // taking away the applications and hicolor folders the script had to create.
        Directory.CreateDirectory(Path.Combine(Data, "icons"));
        File.WriteAllText(Path.Combine(Data, "icons", "other.png"), "");
        var before = Tree(Data);

        var (code, output) = Script(game);
        Assert.True(code == 0, output);
        string entry = File.ReadAllText(Path.Combine(Data, "applications", "stackworks.desktop"));
        // Single also fails the test when the entry has no Exec line or more than one.
        string exec = entry.Split('\n').Single(l => l.StartsWith("Exec="))["Exec=".Length..];
        Assert.Equal(Path.Combine(game, "Stackworks"), ExecProgram(exec));
        Assert.Contains("Icon=stackworks", entry);
        Assert.True(File.Exists(Path.Combine(Data, "icons", "hicolor", "256x256", "apps", "stackworks.png")));

        // A second run (the folder moved, or run twice) still removes everything the first made.
        Assert.Equal(0, Script(game).Code);
        Assert.Equal(0, Script(game, "--remove").Code);
        Assert.Equal(before, Tree(Data));
    }

    [Fact]
    public void Remove_leaves_an_entry_it_did_not_make_and_a_folder_something_else_moved_into()
    {
        string game = Unpacked("game");
        Assert.Equal(0, Script(game).Code);
        // With another program's entry in it, the applications folder has to survive the removal
        // even though the script created it.
        File.WriteAllText(Path.Combine(Data, "applications", "editor.desktop"), "[Desktop Entry]\n");
        Assert.Equal(0, Script(game, "--remove").Code);
        Assert.Equal(["applications", Path.Combine("applications", "editor.desktop")], Tree(Data));

        // This entry has the script's file name but was written by hand. Removal must leave it,
        // say so, and still exit with 0.
        File.WriteAllText(Path.Combine(Data, "applications", "stackworks.desktop"), "[Desktop Entry]\nExec=stackworks\n");
        var (code, output) = Script(game, "--remove");
        Assert.Equal(0, code);
        Assert.Contains("no entry made by this script", output);
        Assert.True(File.Exists(Path.Combine(Data, "applications", "stackworks.desktop")));
    }
}
