namespace Stackworks.Game;

/// <summary>A text resource: its name (the file name without extension) and its decoded text.</summary>
public sealed record TextAsset(string name, string text);
