/*
 * Checks how save file names map to paths and how writes behave when they replace a file or fail.
 * Each test opens a Host on its own temporary folder, which SaveFiles then uses as its root. xUnit
 * creates a new instance per test case, so no files carry over between cases.
 */
namespace GameBox.Engine.Tests.Storage;

public sealed class SaveFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("data2.dat", "data2.dat")]
    [InlineData("lines/levels.json", "lines/levels.json")]
    [InlineData("a/../b.dat", "b.dat")]
    public void Names_resolve_inside_the_data_folder(string name, string relative)
    {
        using var host = new Host(new HostOptions { DataDirectory = folder.Path });
        // Dot segments are collapsed before the check, so a/../b.dat is accepted as b.dat because
        // it ends up inside the folder.
        Assert.Equal(Path.GetFullPath(folder.File(relative)), SaveFiles.PathFor(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../outside.dat")]
    [InlineData("a/../../outside.dat")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData(".")]
    public void Names_that_leave_the_folder_are_rejected(string name)
    {
        using var host = new Host(new HostOptions { DataDirectory = folder.Path });
        // The resolved path decides: a/../../outside.dat goes one folder in and two out, so it is
        // rejected although it starts inside.
        Assert.Throws<ArgumentException>(() => SaveFiles.PathFor(name));
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_behind()
    {
        using var host = new Host(new HostOptions { DataDirectory = folder.Path });
        SaveFiles.WriteAllText("data2.dat", "a much longer first content");
        // Three bytes replace 27, so an overwrite that did not shorten the file would leave old
        // text behind and fail the comparison.
        SaveFiles.WriteAllBytes("data2.dat", [1, 2, 3]);

        Assert.Equal(new byte[] { 1, 2, 3 }, SaveFiles.ReadAllBytes("data2.dat"));
        Assert.Equal(new[] { "data2.dat" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_old_file()
    {
        using var host = new Host(new HostOptions { DataDirectory = folder.Path });
        SaveFiles.WriteAllText("data2.dat", "old");

        // The callback writes some bytes before it throws, so the old content survives only if
        // they did not go straight into data2.dat. The exception must also reach the caller.
        Assert.Throws<IOException>(() => SaveFiles.Write("data2.dat", s =>
        {
            s.Write([9, 9, 9]);
            throw new IOException("disk full");
        }));

        Assert.Equal("old", SaveFiles.ReadAllText("data2.dat"));
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Without_a_data_folder_saves_go_to_a_scratch_folder_that_ends_with_the_host()
    {
        string scratch;
        using (new Host())
        {
            SaveFiles.WriteAllText("x.dat", "x");
            // The path has to be read while the host is open, since the folder is deleted when the
            // host is disposed.
            scratch = SaveFiles.Folder;
            Assert.True(SaveFiles.Exists("x.dat"));
        }
        Assert.False(Directory.Exists(scratch));
    }
}
