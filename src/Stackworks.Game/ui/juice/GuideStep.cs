namespace Stackworks.Game;

/// <summary>Where the first session's pointer has got to.</summary>
public enum GuideStep { Build, Wait, Collect, LevelUp, SaveUp, BuildSecond, Done }
