using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

// Saves an increasing counter in the store of the folder given, one flush per value, and prints each
// value once it is flushed, so a test can kill this process at any moment and check what survived.
// "opened" is printed once the store is open; PAUSE_MS then passes before the first save, as a game plays
// a while before it first saves.
if (args.Length is < 1 or > 3)
{
    Console.Error.WriteLine("usage: StoreWriter FOLDER [COUNT [PAUSE_MS]]");
    return 2;
}

const string Counter = "Counter";
var log = new Log { Sink = Console.Error.WriteLine };
var store = SettingsStore.Open(args[0], log);
var count = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500;
var first = store.GetInt(Counter) + 1;
Console.Out.WriteLine("opened");
Console.Out.Flush();
if (args.Length == 3)
{
    Thread.Sleep(int.Parse(args[2], CultureInfo.InvariantCulture));
}

using var output = Console.OpenStandardOutput();
Span<byte> line = stackalloc byte[16];
for (var value = first; value < first + count; value++)
{
    store.SetInt(Counter, value);
    store.Flush();
    if (store.IsDirty)
    {
        return 1;
    }

    // One write per line, so a kill never leaves half a number in the pipe.
    value.TryFormat(line, out var length, provider: CultureInfo.InvariantCulture);
    line[length++] = (byte)'\n';
    output.Write(line[..length]);
}

return 0;
