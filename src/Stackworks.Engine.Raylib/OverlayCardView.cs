using System.Globalization;
using System.Numerics;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Shows an <see cref="IOverlayCard"/> as the topmost canvas while it is up: a dimmed screen that
/// takes every tap, the card with its message, a countdown and progress bar, and a close button once
/// closing is allowed. Built from the engine's UI model, so it is drawn and hit like any window.
/// </summary>
internal sealed class OverlayCardView
{
    public const string Sheet = "Overlay";
    public const string RootName = "SponsorCard";
    private static readonly Color ink = new(0.38f, 0.24f, 0.14f), cream = new(1f, 0.96f, 0.86f), brown = new(0.45f, 0.3f, 0.19f);

    private readonly IOverlayCard card;
    private readonly string[] rewardIn = new string[100], closeIn = new string[100];
    private SceneObject? root;
    private Text countdown = null!, hint = null!;
    private Image fill = null!;
    private SceneObject close = null!;
    private int shownSeconds = -1;
    private bool shownRewarded;

    public OverlayCardView(IOverlayCard card) => this.card = card;

    /// <summary>Whether the card is on screen now.</summary>
    public bool Showing => root is { IsDestroyed: false };

    /// <summary>The card's own sprites, so it needs nothing from the game's sheet.</summary>
    public static void RegisterSprites()
    {
        Sprites.Register(Sheet, new Sprite { Name = "card", Width = 128, Height = 128, Shape = SpriteShape.RoundedRect, Fill = cream, Outline = brown, OutlineWidth = 7, CornerRadius = 36, Border = new Vector4(44) });
        Sprites.Register(Sheet, new Sprite { Name = "close", Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = new Color(0.91f, 0.28f, 0.23f), Outline = new Color(0.6f, 0.12f, 0.1f), OutlineWidth = 6, Glyph = "X" });
        Sprites.Register(Sheet, new Sprite { Name = "bar", Width = 64, Height = 48, Shape = SpriteShape.RoundedRect, Fill = new Color(0.3f, 0.2f, 0.13f, 0.9f), CornerRadius = 20, Border = new Vector4(22) });
        Sprites.Register(Sheet, new Sprite { Name = "fill", Width = 64, Height = 48, Shape = SpriteShape.RoundedRect, Fill = new Color(0.38f, 0.78f, 0.3f), CornerRadius = 16 });
        Sprites.Register(Sheet, new Sprite { Name = "sun", Width = 256, Height = 256, Shape = SpriteShape.Circle, Fill = new Color(1f, 0.8f, 0.25f), Outline = new Color(0.9f, 0.55f, 0.15f), OutlineWidth = 10, Glyph = "♥", GlyphColor = new Color(0.95f, 0.35f, 0.3f) });
    }

    /// <summary>Follows the card: shows, updates or removes the view. Call once a frame, after the game's step.</summary>
    public void Sync()
    {
        if (!card.TryGet(out var s))
        {
            if (root is not null) SceneObject.Destroy(root);
            root = null;
            return;
        }
        if (root is null || root.IsDestroyed || root.Scene != World.Scene) Build();
        fill.FillAmount = s.Duration > 0f ? 1f - s.SecondsLeft / s.Duration : 1f;
        close.SetActive(s.CloseAllowed);
        int seconds = Math.Clamp((int)MathF.Ceiling(s.SecondsLeft), 0, rewardIn.Length - 1);
        if (seconds == shownSeconds && s.Rewarded == shownRewarded) return;
        shownSeconds = seconds;
        shownRewarded = s.Rewarded;
        countdown.Value = s.Rewarded ? Cached(rewardIn, seconds, "Reward in {0} s") : Cached(closeIn, seconds, "Closes in {0} s");
        hint.Value = s.Rewarded ? "Closing now skips the reward" : s.CloseAllowed ? "You may close this now" : "";
    }

    /// <summary>Esc on the card: closes it when allowed. True when the key was the card's.</summary>
    public bool Back()
    {
        if (!Showing) return false;
        if (card.TryGet(out var s) && s.CloseAllowed) card.Close();
        return true;
    }

    private static string Cached(string[] cache, int seconds, string format) =>
        cache[seconds] ??= string.Format(CultureInfo.InvariantCulture, format, seconds);

    private void Build()
    {
        shownSeconds = -1;
        // Top left: the windows under the card keep their close at the top right, where a second tap
        // meant for the card would close the window too.
        var closeButton = Ui.Button("btnClose", Layout.TopLeft(110, 110, -24, -24), "close");
        closeButton.GetComponent<Image>()!.Sheet = Sheet;
        closeButton.GetComponent<Button>()!.OnClick.AddListener(card.Close);
        root = Ui.Panel(RootName, Layout.Fill,
            Ui.Image("Dim", Layout.Fill, null, new Color(0.05f, 0.03f, 0.02f, 0.72f)),
            Ui.Image("Card", Layout.Centered(860, 1180), "card", null,
                Ui.Text("Tag", Layout.StretchTop(70, 50), "SPONSORED", 40, brown),
                Ui.Image("Art", Layout.Centered(360, 360, 0, 190), "sun"),
                Ui.Text("Headline", Layout.Centered(760, 110, 0, -80), "Fresh Valley Honey", 72, ink),
                Ui.Text("Body", Layout.Centered(720, 150, 0, -200), "Sweet as a summer morning, straight from the hive.", 44, ink),
                Ui.Image("Bar", Layout.Bottom(680, 48, 190), "bar", null, Ui.Image("Fill", Layout.Inset(6), "fill")),
                Ui.Text("Countdown", Layout.Bottom(680, 70, 100), "", 48, ink),
                Ui.Text("Hint", Layout.Bottom(680, 50, 50), "", 34, brown),
                closeButton),
            new Canvas { SortOrder = int.MaxValue });
        foreach (var image in new[] { "Card", "Card/Art", "Card/Bar", "Card/Bar/Fill" })
        {
            var img = root.Transform.Find(image)!.SceneObject.GetComponent<Image>()!;
            img.Sheet = Sheet;
            img.Type = image == "Card/Bar/Fill" ? ImageType.Filled : image == "Card/Art" ? ImageType.Simple : ImageType.Sliced;
        }
        countdown = root.Transform.Find("Card/Countdown")!.SceneObject.GetComponent<Text>()!;
        hint = root.Transform.Find("Card/Hint")!.SceneObject.GetComponent<Text>()!;
        fill = root.Transform.Find("Card/Bar/Fill")!.SceneObject.GetComponent<Image>()!;
        close = closeButton;
    }
}
