/*
 * Pins the path NextPath builds from a folder and a given time: a name to the second inside a
 * screenshots subfolder, with -2 added when that name is taken.
 */
namespace HuntAndDrive.Desktop.Tests;

public class ScreenshotFilesTests
{
    [Fact]
    public void Screenshots_go_to_the_data_folders_screenshots_folder_and_two_in_one_second_do_not_overwrite()
    {
        var folder = Directory.CreateTempSubdirectory("hd-shots").FullName;
        try
        {
            var now = new DateTime(2027, 1, 4, 9, 5, 7);
            var first = ScreenshotFiles.NextPath(folder, now);
            Directory.CreateDirectory(Path.GetDirectoryName(first)!);
            // Both calls get the same folder and time, so this file on disk is what makes the
            // second name differ.
            File.WriteAllText(first, "png");
            var second = ScreenshotFiles.NextPath(folder, now);

            Assert.Equal(Path.Combine(folder, "screenshots", "hunt-and-drive-2027-01-04_09-05-07.png"), first);
            Assert.Equal(Path.Combine(folder, "screenshots", "hunt-and-drive-2027-01-04_09-05-07-2.png"), second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
