using System.Globalization;
using System.Runtime.InteropServices;
using HuntAndDrive.Game.Core;

namespace HuntAndDrive.Desktop.Diagnostics;

/// <summary>What build runs where: the first line of every log and the head of a crash report.</summary>
internal static class RunInfo
{
    public static string Platform =>
        $"{RuntimeInformation.OSDescription.Trim()} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}";

    public static string Banner(DateTimeOffset now) =>
        $"Hunt & Drive {GameVersion.Number} on {Platform}, started {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}";
}
