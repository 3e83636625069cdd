namespace HuntAndDrive.Platform.Hosting;

/// <summary>What stopped a monkey run: enough to replay it (the seed) and to find it (the frame and scene).</summary>
public sealed record MonkeyFault(int Seed, int Frame, string Scene, string What)
{
    public override string ToString() => $"monkey: fault with seed {Seed} at frame {Frame} in scene '{Scene}': {What}";
}
