using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.UI;

namespace Apexline.Game.State;

/// <summary>
/// The one market panel of the run: created from its template the first time a scene opens the market, kept across
/// scenes (it is its own interface root) and shown again afterwards. Its shop's object carries the panel and the
/// fade that plays on every opening.
/// </summary>
public static class MarketPanel
{
    static MarketPanel() => RunStatics.Register(ResetShared);

    public const string TemplatePath = ResourcePaths.MarketPanel;

    /// <summary>The scene controller that opened the panel last; the close button hands back to it.</summary>
    public static IMarketHost? host;

    /// <summary>Shows the panel for <paramref name="opener"/>, creating it on first use; false when the template is missing.</summary>
    public static bool Open(IMarketHost opener)
    {
        if (!TheManager.marketParent && !Create())
            return false;
        host = opener;
        var panel = TheManager.marketParent!;
        UIRoot.ReAnchor(panel);
        TheManager.AlphaTweener(TheManager.shopManager?.gameObject);
        panel.SetActive(true);
        return true;
    }

    public static void Hide() => TheManager.marketParent?.SetActive(false);

    private static bool Create()
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            Log.Warn($"No market panel at '{TemplatePath}'.");
            return false;
        }
        var panel = Object.Instantiate(template);
        Object.DontDestroyOnLoad(panel);
        TheManager.marketParent = panel;
        return true;
    }

    internal static void ResetShared() => host = null;
}
