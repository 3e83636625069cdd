namespace HuntAndDrive.Game.Core.Records;

/// <summary>
/// A finished run as its result screen shows it: the stars it earned, its level's bests after it (a time in
/// seconds left, points, or a hunt's score) and whether it raised one of them.
/// </summary>
public readonly record struct RunResult(int Stars, int BestTime, int BestPoints, bool NewBest, bool NewBestTime);
