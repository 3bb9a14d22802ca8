using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Content.Tests.State;

/// <summary>Presses an on-screen button the way the toolkit does, once it is sure the player could press it.</summary>
public static class ShownButton
{
    /// <summary>Invokes the click of the one shown, enabled button called <paramref name="name"/>.</summary>
    public static void Press(string name)
    {
        var shown = Object.FindObjectsOfType<Button>().Where(b => b.name == name).ToArray();
        Assert.True(shown.Length == 1, $"{shown.Length} shown buttons are called {name}");
        Assert.True(shown[0].isEnabled, $"{name} is disabled");
        shown[0].onClick.Invoke();
    }
}
