/*
 * Checks that the tween helpers in TheManager restart tweens already attached to an object, and
 * that each helper touches just its own kind of tween.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class PresetTweenTests : GameTest
{
    [Fact]
    public void A_finished_fade_replays_from_its_start()
    {
        var go = new GameObject("panel");
        var panel = go.AddComponent<Panel>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.5f;
        // One second outlasts the 0.5 s fade, so alpha rests at 1 and the replay has to rewind it
        // to 0 at once, before another frame runs.
        Host.RunFor(1f);
        Assert.Equal(1f, panel.alpha);

        TheManager.AlphaTweener(go);
        Assert.Equal(0f, panel.alpha);
        Host.RunFor(1f);

        Assert.Equal(1f, panel.alpha);
    }

    [Fact]
    public void Each_preset_replays_only_its_own_kind()
    {
        var go = new GameObject("pivot");
        var scale = go.AddComponent<TweenScale>();
        scale.from = new Vector3(0.5f);
        scale.to = Vector3.One;
        scale.enabled = false;
        var spin = go.AddComponent<TweenRotation>();
        spin.enabled = false;

        // Must enable the scale tween and apply its 0.5 start value without a step, leaving the
        // rotation tween disabled.
        TheManager.ScaleTweener(go);

        Assert.True(scale.enabled);
        Assert.False(spin.enabled);
        Assert.Equal(new Vector3(0.5f), go.transform.localScale);
    }
}
