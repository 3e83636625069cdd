using System.Globalization;

namespace HuntAndDrive.Desktop;

/// <summary>Where the screenshot key's pictures go: the data folder's "screenshots" folder, one file a press, named by the moment.</summary>
public static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    public static string NextPath(string dataFolder, DateTime now)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var stem = "hunt-and-drive-" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
