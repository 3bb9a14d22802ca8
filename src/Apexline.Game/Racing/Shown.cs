using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>Showing and hiding optional scene objects: a missing or destroyed object is left alone.</summary>
internal static class Shown
{
    public static void Set(GameObject? go, bool shown)
    {
        if (go is not null && go && go.activeSelf != shown)
            go.SetActive(shown);
    }
}
