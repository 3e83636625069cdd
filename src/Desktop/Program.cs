namespace HuntAndDrive.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Hunt & Drive: the window is coming.");
        return 0;
    }
}
