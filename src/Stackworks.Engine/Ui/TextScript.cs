namespace Stackworks.Engine;

/// <summary>The writing system of the language shown: the backend draws the UI with the faces made for it.</summary>
public enum TextScript
{
    Latin,
    Cyrillic,
    SimplifiedChinese,
    Japanese,
    Korean,
}

/// <summary>The script the UI's text is in now (the current world's), set by the game when its language changes.</summary>
public static class UiText
{
    public static TextScript Script
    {
        get => GameWorld.Current.Script;
        set => GameWorld.Current.Script = value;
    }
}
