using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Ads;

public sealed class PermissionFlowTests : GameTest
{
    private readonly StandInGarage garage;
    private readonly AskPermissionButton button;

    public PermissionFlowTests()
    {
        // The reload goes to a scene by this name, so it has to be registered before a test
        // presses the button.
        SceneRegistry.Register("MainGarage", () => _ = new GameObject("reloaded garage"));
        garage = new GameObject("garage").AddComponent<StandInGarage>();
        button = garage.gameObject.AddComponent<AskPermissionButton>();
        button.mgm = garage;
    }

    [Fact]
    public void On_the_desktop_a_press_reloads_the_garage()
    {
        button.OnClick();
        Assert.True(garage.thanks.activeSelf);
        Assert.False(garage.window.activeSelf);

        // After 0.25 s the fader is up but the old garage is still being checked. Another 0.5 s,
        // 0.75 s in total, is enough for the reload to finish, so the active scene is read only
        // then.
        Host.RunFor(0.25f);
        Assert.True(garage.fader.activeSelf);
        Host.RunFor(0.5f);

        Assert.Equal("MainGarage", SceneManager.GetActiveScene().name);
        Assert.Equal(0, GameSave.GetInt("DeniedPermission"));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void A_refusal_counts_and_shows_the_window_for_whoever_asked(int askTime, bool askShown, bool deniedShown)
    {
        Permissions.Use(new ScriptedPermissions { Answer = false });

        // Asking twice shows that refusals add up, 0 to 1 to 2, while the panels simply stay on.
        // Ask time 0 brings up the ask panel, ask time 1 the denied panel, and both open the
        // window.
        button.AskPermission(askTime);
        button.AskPermission(askTime);

        Assert.Equal(2, GameSave.GetInt("DeniedPermission"));
        Assert.Equal(askShown, garage.ask.activeSelf);
        Assert.Equal(deniedShown, garage.denied.activeSelf);
        Assert.True(garage.window.activeSelf);
    }

    [Fact]
    public void Another_ask_time_only_counts()
    {
        // 7 is neither of the two ask times that have a panel, so the refusal is counted but the
        // window stays closed.
        button.PermissionDenied(7);

        Assert.Equal(1, GameSave.GetInt("DeniedPermission"));
        Assert.False(garage.window.activeSelf);
    }

    [Fact]
    public void A_grant_the_platform_does_not_confirm_is_a_refusal_from_the_button()
    {
        // The granted callback runs, yet the follow-up check says no. Although the request used
        // ask time 0, the denied panel appears, which is the one a refusal with ask time 1 shows.
        Permissions.Use(new ScriptedPermissions { Answer = true, Granted = false });

        button.AskPermission(0);

        Assert.Equal(1, GameSave.GetInt("DeniedPermission"));
        Assert.True(garage.denied.activeSelf);
        Assert.False(garage.thanks.activeSelf);
    }

    [Fact]
    public void The_garage_s_own_request_waits_a_moment()
    {
        var scripted = new ScriptedPermissions { Answer = false };
        Permissions.Use(scripted);
        garage.StartCoroutine(PermissionFlow.DelayedRequest(button));

        // Nothing is requested at 0.25 s and exactly one request has been made at 0.35 s, so the
        // delay must end between the two. The ask panel shows that this path reports its refusal
        // with ask time 0.
        Host.RunFor(0.25f);
        Assert.Equal(0, scripted.Requests);
        Host.RunFor(0.1f);

        Assert.Equal(1, scripted.Requests);
        Assert.True(garage.ask.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_probe_blocks_the_garage_only_when_the_test_object_is_missing(bool present)
    {
        if (present)
            Engine.Resources.Register(CheckPermission.ProbePath, () => new GameObject("TestObject"));
        // This object and the garage's buttons all start active. The probe therefore has to hide
        // one side in either case: the required panel when the test object loads, the buttons and
        // bar when it does not.
        var required = new GameObject("required");
        var probe = new GameObject("probe").AddComponent<CheckPermission>();
        probe.PermissionRequiredParent = required;
        probe.mgm = garage;
        Step();

        Assert.Equal(!present, required.activeSelf);
        Assert.Equal(present, garage.mainButtons.activeSelf);
        Assert.Equal(present, garage.upBar.activeSelf);
    }

    /// <summary>
    /// The panels made by Hidden start inactive, so an active one proves that the flow switched it
    /// on. Explicit interface members hand the same objects to the game code, while tests read the
    /// non-null fields directly.
    /// </summary>
    private sealed class StandInGarage : Behaviour, IPermissionGarage
    {
        public readonly GameObject mainButtons = new("main buttons");
        public readonly GameObject upBar = new("up bar");
        public readonly GameObject ask = Hidden("ask");
        public readonly GameObject denied = Hidden("denied");
        public readonly GameObject window = Hidden("window");
        public readonly GameObject thanks = Hidden("thanks");
        public readonly GameObject fader = Hidden("fader");

        GameObject? IPermissionGarage.mainButtonsParent => mainButtons;

        GameObject? IPermissionGarage.upBarParent => upBar;

        GameObject? IPermissionGarage.permissionAskParent => ask;

        GameObject? IPermissionGarage.permissionDeniedParent => denied;

        GameObject? IPermissionGarage.permissionRequiredWindowParent => window;

        GameObject? IPermissionGarage.thanksForPermissionParent => thanks;

        GameObject? IPermissionGarage.restartSceneFirstFader => fader;

        public void PermissionGranted() => StartCoroutine(PermissionFlow.Reload(this));

        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }
    }

    /// <summary>
    /// Answer picks the callback that Request runs, and Granted is what a later check reports. They
    /// are separate so that a test can make them disagree; both are false unless set.
    /// </summary>
    private sealed class ScriptedPermissions : IPermissionManager
    {
        public bool Answer { get; init; }

        public bool Granted { get; init; }

        public int Requests { get; private set; }

        public bool IsGranted(string permission) => Granted;

        public void Request(IReadOnlyList<string> permissions, Action<string> granted, Action<string> denied)
        {
            // The callbacks run inside this call, so a test can assert straight after asking
            // without stepping the host.
            Requests++;
            Assert.Equal([AskPermissionButton.STORAGE_PERMISSION], permissions);
            foreach (var p in permissions)
                (Answer ? granted : denied)(p);
        }
    }
}
