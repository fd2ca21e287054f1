/*
 * Checks that a LangProxy translates its label on a language change until code writes another
 * text, and that AttachAll picks the right labels. Proxies hear of a change as LangChange
 * listeners on the Send bus, so the second test counts listeners before and after the labels'
 * life.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.RefData;

namespace Stackworks.Tests.Lang;

public sealed class LangProxyTests : WorldTest, IDisposable
{
    private readonly TableWorld world;

    public LangProxyTests() => world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_label_follows_the_language_until_the_code_writes_its_own_text()
    {
        TableWorld.Load(RefLanguage.cacheMap, "t\nKey\tCN\tDE\nFree Cash\t免费现金\tGratis-Geld\nSHOP\t商店\tSHOP\n", "language");
        var authored = Ui.Panel("a", Layout.Fill, new Text("Free Cash"), new LangProxy());
        var written = Ui.Panel("w", Layout.Fill, new Text("SHOP"), new LangProxy());
        // SHOP has a Chinese cell, so a proxy that still translated this label would replace "Now
        // x2" with 商店 below.
        written.GetComponent<Text>()!.Value = "Now x2";

        RefLanguage.CurLang = SystemLanguage.German;
        Assert.Equal("Gratis-Geld", authored.GetComponent<Text>()!.Value);
        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;
        Assert.Equal("免费现金", authored.GetComponent<Text>()!.Value);
        Assert.Equal("Now x2", written.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Proxies_go_on_labels_with_words_and_leave_the_bus_when_destroyed()
    {
        var root = Ui.Panel("r", Layout.Fill, Ui.Text("word", Layout.Fill, "Collect"), Ui.Text("figure", Layout.Fill, "x2"),
            Ui.Text("version", Layout.Fill, "v0.1.0"), Ui.Text("empty", Layout.Fill, ""), Ui.Hidden(Ui.Text("hidden", Layout.Fill, "Skip")));
        // Other code may listen already, so the checks compare with this count instead of zero.
        int before = Send.Instance.ListenerCount(SendType.LangChange);

        // Two of the five labels hold words. A figure, a version and an empty text get no proxy.
        LangProxy.AttachAll(root);
        root.SetActive(true);
        root.Transform.Find("hidden")!.SceneObject.SetActive(true);

        var proxies = new List<LangProxy>();
        root.GetComponentsInChildren(proxies, includeInactive: true);
        Assert.Equal(new[] { "word", "hidden" }, proxies.Select(p => p.Name));
        Assert.Equal(before + 2, Send.Instance.ListenerCount(SendType.LangChange));
        SceneObject.Destroy(root);
        // Runs a frame before counting, so that a removal left to the frame's end is done too.
        World.Tick(0f);
        Assert.Equal(before, Send.Instance.ListenerCount(SendType.LangChange));
    }
}
