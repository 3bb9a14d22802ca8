using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// Marks a scene's interface event system. Pointer events run whether or not one exists (the toolkit needs no
/// object for them); screens that look for one before creating their own find it here.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The enabled event system of the scene, or null.</summary>
    public static EventSystem? current => Object.FindObjectOfType<EventSystem>();
}

/// <summary>The input module beside an event system; <see cref="forceModuleActive"/> is kept for screens that set it.</summary>
public sealed class StandaloneInputModule : Behaviour
{
    /// <summary>Changes nothing: menu input always runs. Kept so the screens that set it need no change.</summary>
    public bool forceModuleActive;
}
