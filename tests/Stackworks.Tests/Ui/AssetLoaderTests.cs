/*
 * Checks how LocalAssetMgr turns short names into asset paths, and how the Util helpers and
 * LangProxy treat text, sprites and components. xUnit creates the class anew for each test, so the
 * constructor boots a fresh UI world every time. The tests then load assets or build small object
 * trees with Ui and look at the result directly, without running frames. LogCapture is opened only
 * around calls that are expected to log.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class AssetLoaderTests : WorldTest
{
    private readonly HeadlessHost host;

    public AssetLoaderTests() => host = UiWorld.Start();

    private static LocalAssetMgr Assets => LocalAssetMgr.Instance;

    /// <summary>
    /// Each message shows the path its loader builds: Load_UI puts Win_ before the name,
    /// Load_UIPrefab looks in ui/Prefab, and Load_UISprite uses its first argument as a folder
    /// under Atlas.
    /// </summary>
    [Theory]
    [InlineData("ui", "Failed UIPrb_Local from ui/Win_Nothing")]
    [InlineData("uiprefab", "Failed Load_UIPrefab from ui/Prefab/Nothing")]
    [InlineData("prefab", "Failed Load_UIPrefab from Prefab/Nothing")]
    [InlineData("sprite", "Load_UISprite: sprite = Atlas/UI/Nothing, failed!")]
    [InlineData("music", "Failed Load_Music from Sound/Nothing")]
    public void A_missing_asset_gives_nothing_and_its_loader_error(string loader, string expected)
    {
        using var log = new LogCapture();
        object? found = loader switch
        {
            "ui" => Assets.Load_UI("Nothing"),
            "uiprefab" => Assets.Load_UIPrefab("Nothing"),
            "prefab" => Assets.Load_Prefab("Nothing"),
            "sprite" => Assets.Load_UISprite("UI", "Nothing"),
            _ => Assets.Load_Music("Nothing"),
        };
        Assert.Null(found);
        // Comparing the whole list also rules out any further message beside the one error.
        Assert.Equal(new[] { (LogLevel.Error, expected) }, log.Lines);
    }

    [Fact]
    public void The_path_rules_find_what_the_game_names_and_letter_case_matters()
    {
        Assert.Equal("Win_TopDataWindow", Assets.Load_UI("TopDataWindow")!.Name);
        Assert.Equal("WindowMask", Assets.Load_UIPrefab("WindowMask")!.Name);
        Assert.Equal("FxFly", Assets.Load_Prefab("Particle/FxFly")!.Name);
        Assert.NotNull(Assets.Load_UISprite("UI", "coin_02"));
        Assert.NotNull(Assets.Load_UISprite("UI", "diamond_11"));
        Assert.NotNull(Assets.Load_Music("coin"));
        using var log = new LogCapture();
        // The same window loaded above, so only the letter case can make this null.
        Assert.Null(Assets.Load_UI("topdatawindow"));
    }

    [Fact]
    public void SetSprite_assigns_the_sprite_or_nothing_with_a_log_and_sizes_to_the_sprite_when_asked()
    {
        var o = Ui.Image("img", Layout.Centered(10, 10));
        var image = o.GetComponent<Image>()!;
        Util.SetSprite(image, "btn_close", "UI", true);
        Assert.Equal("btn_close", image.SpriteName);
        // The image was laid out at 10 by 10; passing true gives it the sprite's own size.
        Assert.Equal(new System.Numerics.Vector2(96, 96), o.RectTransform!.Size);
        using var log = new LogCapture();
        Util.SetSprite(image, "nope", "UI", false);
        // A failed lookup clears the image instead of leaving btn_close on it.
        Assert.Null(image.Sprite);
        Assert.True(log.Has("Sprite is null UI/nope"));
        // A null image is accepted and must not throw.
        Util.SetSprite(null, "nope", "UI", false);
    }

    [Fact]
    public void Text_formatting_child_lookups_and_activation_helpers()
    {
        var root = Ui.Panel("root", Layout.Fill, Ui.Panel("a", Layout.Fill, Ui.Text("b", Layout.Fill, "x")));
        var label = Util.GetChildControl<Text>(root, "a/b")!;
        Util.SetTextFormat(label, "{0} of {1}", new object[] { 3, "ten" });
        Assert.Equal("3 of ten", label.Value);
        // Doubled braces become single ones even without arguments, so the text is still run
        // through the formatter.
        Util.SetTextFormat(label, "{{braces}}", Send.NoArgs);
        Assert.Equal("{braces}", label.Value);
        using (var log = new LogCapture())
        {
            // A lone brace is not a valid format. The label then shows the raw text, and one line
            // is logged instead of an exception reaching the caller.
            Util.SetTextFormat(label, "stray {", Send.NoArgs);
            Assert.Equal("stray {", label.Value);
            Assert.Single(log.Lines);
        }
        Assert.Null(Util.GetChildControl<Text>(root, "a/missing"));
        // The path does lead to an object, but it holds a Text and no Image, so the result is
        // null.
        Assert.Null(Util.GetChildControl<Image>(root, "a/b"));
        // The two overloads, for an object and for a component, must agree on one Mask: the second
        // call finds what the first added.
        Assert.Same(Util.AddMissingComponent<Mask>(label.SceneObject), Util.AddMissingComponent<Mask>(label));
        Assert.Single(label.SceneObject.Components.OfType<Mask>());
        Assert.Null(Util.AddMissingComponent<Mask>((Component?)null));
        Util.SetExpandActive(root, false);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void A_label_proxy_keeps_the_authored_text_as_its_key()
    {
        var o = Ui.Panel("t", Layout.Fill, new Text("Free Cash"), new LangProxy());
        var proxy = o.GetComponent<LangProxy>()!;
        Assert.Equal("Free Cash", proxy.langKey);
        Assert.Equal("Free Cash", o.GetComponent<Text>()!.Value);
        // A key set beforehand wins over the authored text and replaces it on the label.
        var keyed = Ui.Panel("k", Layout.Fill, new Text("authored"), new LangProxy { key = "Boost" });
        Assert.Equal("Boost", keyed.GetComponent<Text>()!.Value);
    }
}
