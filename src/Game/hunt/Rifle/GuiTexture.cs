namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>A picture the immediate-mode pass draws by name, with the pixel size it is drawn at.</summary>
public sealed record GuiTexture(string Name, int Width, int Height);
