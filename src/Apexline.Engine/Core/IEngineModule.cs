namespace Apexline.Engine.Core;

/// <summary>
/// A subsystem that joins the frame at fixed points (physics, tweens, audio, rendering helpers). Every method has
/// an empty default so a module implements only the phases it needs. Modules run in ascending <see cref="Order"/>.
/// </summary>
public interface IEngineModule
{
    /// <summary>Position among modules in each phase; lower runs first.</summary>
    int Order => 0;

    /// <summary>After every behaviour's FixedUpdate in a fixed step (the physics step and its callbacks).</summary>
    void FixedStep()
    {
    }

    /// <summary>Once per frame after its fixed steps (none or several), before Start and Update: where physics writes
    /// interpolated poses so Update, LateUpdate and rendering all see the same ones.</summary>
    void AfterFixedSteps()
    {
    }

    /// <summary>After Update, coroutines and invokes: the tween phase.</summary>
    void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate, before cameras draw (interpolation, audio listeners).</summary>
    void BeforeRender()
    {
    }

    /// <summary>At the end of the frame, after deferred destroys.</summary>
    void EndOfFrame()
    {
    }

    /// <summary>After a scene's objects were destroyed and before the next scene is built.</summary>
    void SceneUnloaded()
    {
    }

    /// <summary>When the engine shuts down.</summary>
    void Shutdown()
    {
    }
}
