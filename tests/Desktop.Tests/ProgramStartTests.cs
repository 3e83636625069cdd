/*
 * Runs Program.Main headless with an unreadable script and expects exit code 2 with no data folder
 * made.
 */
namespace HuntAndDrive.Desktop.Tests;

public sealed class ProgramStartTests
{
    [Theory]
    [InlineData("a missing file")]
    [InlineData("/dev/zero")]
    public void A_script_that_cannot_be_read_stops_the_start_before_the_data_folder_is_touched(string script)
    {
        var root = Directory.CreateTempSubdirectory("hunt-and-drive-start-").FullName;
        try
        {
            // Only named, not created, so finding it afterwards means the start made it.
            var data = Path.Combine(root, "data");
            // The first row is just a label.
            var path = script.StartsWith('/') ? script : Path.Combine(root, "no-such.script");

            var code = Program.Main(["--headless", "--script", path, "--data-dir", data]);

            Assert.Equal(2, code);
            Assert.False(Directory.Exists(data));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
