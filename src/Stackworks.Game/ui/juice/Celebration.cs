using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The big moments on screen: a ribbon with a title and a line under it, with a shower of coins and
/// stars, over every window (a prestige, a win on the wheel). It never takes the pointer; the sounds
/// of those moments are played where they happen.
/// </summary>
public sealed class Celebration : Component
{
    private Flourish? flourish;
    private Text? sub;

    public static Celebration? Instance => WorldSlot<Celebration>.Value is { IsDestroyed: false } c ? c : null;

    protected override void Awake()
    {
        WorldSlot<Celebration>.Value = this;
        flourish = Util.GetChildControl<Flourish>(SceneObject, "ribbon");
        sub = Util.GetChildControl<Text>(SceneObject, "ribbon/txtSub");
    }

    /// <summary>Shows the ribbon with <paramref name="title"/> and <paramref name="line"/> (both already in the player's language).</summary>
    public static void Show(string title, string line)
    {
        if (Instance is not Celebration c || c.flourish is null) return;
        c.Transform.SetAsLastSibling();
        if (c.sub is not null) c.sub.Value = line;
        c.flourish.Play(title);
    }

    /// <summary>A floor's prestige: its new stage.</summary>
    public static void Prestige(int stage) =>
        Show(RefLanguage.GetValue("PRESTIGE!"), RefLanguage.GetValueParam("Stage {0} reached", new object[] { stage }));

    /// <summary>A prize of the wheel: "YOU WON!" and what.</summary>
    public static void WheelWin(string prize) => Show(RefLanguage.GetValue("YOU WON!"), prize);
}
