using HuntAndDrive.Bench.Physics;

namespace HuntAndDrive.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "physics")
        {
            PhysicsBenchmark.Run(Console.Out);
        }

        return 0;
    }
}
