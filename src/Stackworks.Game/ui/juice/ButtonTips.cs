using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// What each button does, as a tooltip in the authored language (the language table translates it).
/// Buttons are known by name; a name used for different actions is told apart by its parent's name.
/// </summary>
public static class ButtonTips
{
    private static readonly Dictionary<string, string> ByName = new(StringComparer.Ordinal)
    {
        ["btnCollect"] = "Collect this factory's cash",
        ["btnShop"] = "Shop: time warps and boosts",
        ["btnMisson"] = "Tasks to claim diamonds",
        ["btnAchievement"] = "Awards",
        ["btnNext"] = "Next factory",
        ["btnPre"] = "Previous factory",
        ["btnPortal"] = "Portal to the next world",
        ["btnSpin"] = "Spin the reward wheel",
        ["btnMultiple"] = "The boost now running",
        ["btnNewFloor"] = "Go to the floor you can build",
        ["btnSetting"] = "Settings",
        ["btnPause"] = "Pause",
        ["btnAutoCollect"] = "Collect by itself for a while",
        ["btnBoost"] = "Run faster for a while",
        ["btnCEO"] = "CEOs",
        ["BtnCeo"] = "CEOs",
        ["BtnAdd"] = "Get more in the shop",
        ["btnClose"] = "Close",
        ["btnOK"] = "OK",
        ["btnYes"] = "Yes",
        ["btnNo"] = "No",
        ["btnAD"] = "Watch a sponsor card for this",
        ["btnAds"] = "Watch a sponsor card for this",
        ["btnDiamond"] = "Pay with diamonds",
        ["btnReset"] = "Prestige: start the floor again for more profit",
        ["btnHire"] = "Hire this CEO",
        ["btnBuy"] = "Buy",
        ["btnGet"] = "Claim the reward",
        ["btnCanGet"] = "Claim the reward",
        ["btnGo"] = "Show me",
        ["btnSkip"] = "Skip",
        ["btnResume"] = "Back to the game",
        ["btnStartOver"] = "Start over from nothing",
        ["btnToggle"] = "Switch on or off",
        ["btnBack"] = "Back",
        ["btnEnter"] = "Enter",
        ["btnLock"] = "Not open yet",
        ["btnLocked"] = "Not open yet",
        ["btnCommon"] = "Common CEOs",
        ["btnEpic"] = "Epic CEOs",
        ["btnSprites"] = "Every sprite",
        ["btnModels"] = "Every model",
        ["BtnInformation"] = "What this does",
        ["btnUpgrade"] = "Upgrade",
        ["btnResearch"] = "Research",
        ["btnControls"] = "Every key and pad button",
        ["btnQuit"] = "Save and quit the game",
        ["btnAmount"] = "How many levels one tap buys: x1, x10 or Max",
    };

    // Invisible backdrops that close a pop-up when the space around it is clicked: not buttons to a player.
    private static readonly HashSet<string> Backdrops = new(StringComparer.Ordinal) { "EmptyClose", "WindowClose" };

    // The same name, another action: the parent's name decides.
    private static readonly Dictionary<string, string> ByParent = new(StringComparer.Ordinal)
    {
        ["productLineUI/btnUpgrade"] = "Level this floor up",
        ["Lock/btnUpgrade"] = "Build this floor",
        ["Bottom/btnUpgrade"] = "Research",
        ["BuildingPermit/btnUpgrade"] = "Start building this floor",
        ["Btns/btnUpgrade"] = "Buy the next research level",
        ["FlyReward/Button"] = "A free bonus: click it",
        ["BG/icon"] = "About this CEO",
    };

    /// <summary>Every tooltip known by a button's name or parent, each once (the language table must have them all).</summary>
    public static IEnumerable<string> Texts => ByName.Values.Concat(ByParent.Values).Distinct(StringComparer.Ordinal);

    /// <summary>Gives a template's button its own tooltip (where its name means another action elsewhere).</summary>
    public static SceneObject With(SceneObject button, string tip)
    {
        if (button.GetComponent<Button>() is Button b) b.Tooltip = tip;
        return button;
    }

    /// <summary>Whether the button is a pop-up's invisible backdrop, which shows no tooltip.</summary>
    public static bool IsBackdrop(Button b) => Backdrops.Contains(b.SceneObject.Name);

    /// <summary>The button's own tooltip, else the one for its name; empty when none is known (a backdrop).</summary>
    public static string For(Button b)
    {
        if (b.Tooltip.Length > 0) return b.Tooltip;
        if (IsBackdrop(b)) return "";
        string name = b.SceneObject.Name;
        string? parent = b.Transform.Parent?.SceneObject.Name;
        if (parent is not null && ByParent.TryGetValue(string.Concat(parent, "/", name), out string? tip)) return tip;
        return ByName.TryGetValue(name, out tip) ? tip : "";
    }
}
