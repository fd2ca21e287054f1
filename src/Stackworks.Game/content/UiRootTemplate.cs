/*
 * Builds the UI tree from four full-size panels, each given its own Canvas by Layer, so the sort
 * orders 10 to 40 decide what covers what, with the guide, celebration and tooltip in the topmost.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The UI root and its four layers, drawn in this order.</summary>
internal static class UiRootTemplate
{
    public static SceneObject Build() => Ui.Panel("UIRoot", Layout.Fill,
        Layer("NormalPanel", 10),
        Layer("ModalPanel", 20),
        Layer("TipsPanel", 30),
        Layer("SystemPanel", 40, GuideTemplate.Build(), CelebrationTemplate.Build(), TooltipTemplate.Build()),
        new UIRootTwoD());

    private static SceneObject Layer(string name, int sort, params object[] content) =>
        Ui.Panel(name, Layout.Fill, [.. content, new Canvas { SortOrder = sort }, new QorbGraphicRaycaster()]);
}
