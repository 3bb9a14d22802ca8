/*
 * Walks through the garage's main menus, checking which panels, buttons and camera each one
 * switches and where Back leads, and then where the keyboard focus lands. State is split between
 * currentMenu, currentAltMenu for settings laid over a page, and currentCustomizationMenu for
 * levels inside a page. BackControl undoes the innermost of these first. Menu changes may involve
 * fades or camera moves, so many checks follow a timed run of the host.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.Garage;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

/// <summary>The rows of the navigation state table: how each main state is entered, what it shows and how Back leaves it.</summary>
public sealed class GarageNavigationTests : GarageTest
{
    [Fact]
    public void The_car_menu_opens_from_the_first_menu_and_back_returns_to_it()
    {
        var g = OpenGarage();
        Assert.True(Shown(g.firstMenuParent));
        Assert.False(Shown(g.backButtonObject));

        Click("CARS");
        Assert.True(Shown(g.carsMenuParent));
        Assert.False(Shown(g.firstMenuParent));
        Assert.Contains(("ADShowNative", "106"), Bridge.Commands);

        Click("BackButton");
        Assert.True(Shown(g.firstMenuParent));
        Assert.False(Shown(g.carsMenuParent));
        Assert.Equal(GarageMenus.Garage, g.currentMenu);
    }

    [Fact]
    public void Look_around_hides_the_buttons_and_back_brings_them_back()
    {
        var g = OpenGarage();
        Click("LOOK");
        Assert.Equal(GarageMenus.LookCar, g.currentMenu);
        Assert.True(Shown(g.lookMenuParent));
        Assert.True(Shown(g.cameraAroundButton));
        // Settings and market are switched off in this view, so Back has to switch them on again
        // as well as bring back the panel.
        Assert.False(g.settingsButton!.isEnabled);
        Assert.False(g.openMarketButton!.isEnabled);

        g.BackControl();
        Host.RunFor(1f);
        Assert.False(Shown(g.lookMenuParent));
        Assert.True(g.settingsButton.isEnabled);
        Assert.True(Shown(g.firstMenuParent));
    }

    [Fact]
    public void In_the_look_around_view_the_arrow_keys_turn_the_camera_round_the_car()
    {
        var g = OpenGarage();
        Click("LOOK");
        // The view gets 1.1 s to settle before the starting angle is read, so that its opening
        // move is not counted as turning.
        Host.RunFor(1.1f);
        float before = g.cameraRotatePivot!.localEulerAngles.Y;

        Host.Backend.Input.Press(KeyCode.RightArrow);
        Host.RunFor(0.5f);
        Host.Backend.Input.Release(KeyCode.RightArrow);

        // DeltaAngle gives the shortest signed difference, so a turn past 360 still measures
        // right: from 340 to 25 is 45. About 45 degrees in half a second means a speed near 90
        // degrees a second.
        float turned = Mathf.DeltaAngle(before, g.cameraRotatePivot.localEulerAngles.Y);
        Assert.InRange(turned, 40f, 50f);
    }

    [Fact]
    public void Back_in_upgrade_resets_but_leaves_the_panel_open_and_the_back_control_closes_it()
    {
        var g = OpenGarage();
        Click("UPGRADE");
        Assert.Equal(GarageMenus.Upgrade, g.currentMenu);
        // The buttons are switched off first so that finding settingsButton enabled afterwards
        // proves BackButton did it. The command count lets the next check look only at what was
        // sent from here on.
        g.SetActiveAllButtons(false);
        int sent = Bridge.Commands.Count;

        // BackButton only resets the buttons, the camera and the advert and leaves the panel
        // showing; BackControl is the call that also closes it.
        g.BackButton();
        Assert.Equal([("ADShowNative", "106")], Bridge.Commands.Skip(sent));
        Assert.True(g.settingsButton!.isEnabled);
        Assert.True(g.cameraRotateAround!.reset);
        Assert.True(Shown(g.upgradeParent));

        g.BackControl();
        Assert.False(Shown(g.upgradeParent));
        Assert.True(Shown(g.firstMenuParent));
    }

    [Fact]
    public void Back_with_settings_over_the_drive_page_shows_the_drive_page_again_and_stays_on_it()
    {
        var g = OpenGarage();
        Click("DRIVE");
        Assert.Equal(GarageMenus.Drive, g.currentMenu);
        Click("SettingsButton");
        Assert.Equal(GarageMenus.SettingsMenu, g.currentAltMenu);
        Assert.False(Shown(g.driveParent));
        // The settings cover the scene, and the main camera is expected to be off two frames after
        // they open.
        Step(2);
        Assert.False(g.mainCamera!.enabled);

        Click("BackButton");
        Assert.True(Shown(g.driveParent));
        // The settings were held in currentAltMenu, so closing them uncovers the Drive page and
        // does not leave it.
        Assert.Equal(GarageMenus.Drive, g.currentMenu);
        Assert.Equal("", g.currentAltMenu);
        Assert.True(g.mainCamera.enabled);
        Assert.False(g.blurEffect!.enabled);
    }

    [Fact]
    public void Each_back_press_in_visual_moves_one_level_up_through_the_rows_pages_registered()
    {
        var g = OpenGarage();
        // Each page registers what Back does on its level. Paint goes to PaintMain and PaintMain
        // to Main; at Main the third press leaves Visual altogether.
        g.RegisterSubStateBack("Paint", () => g.currentCustomizationMenu = "PaintMain");
        g.RegisterSubStateBack("PaintMain", () => g.currentCustomizationMenu = "Main");
        // The state is set directly, so this checks the order of the levels without opening the
        // real paint pages.
        g.currentMenu = GarageMenus.Visual;
        g.currentCustomizationMenu = "Paint";

        g.BackControl();
        Assert.Equal("PaintMain", g.currentCustomizationMenu);
        g.BackControl();
        Assert.Equal("Main", g.currentCustomizationMenu);
        Assert.Equal(GarageMenus.Visual, g.currentMenu);
        g.BackControl();
        Host.RunFor(0.5f);

        Assert.Equal(GarageMenus.Garage, g.currentMenu);
        Assert.Equal("GARAGE", g.mainTitleLabel!.text);
        // Leaving Visual leads to the car menu, although currentMenu is Garage, the same value the
        // first menu has.
        Assert.True(Shown(g.carsMenuParent));
    }

    [Fact]
    public void The_map_list_opens_after_its_fade_and_back_returns_to_the_garage()
    {
        var g = OpenGarage();
        Click("MAPS");
        Host.RunFor(0.3f);
        Assert.Equal(GarageMenus.Maps, g.currentMenu);
        Assert.True(Shown(g.mapsMenuParent));
        // The car is hidden while the list is up, so Back must show it again along with the
        // camera.
        Assert.False(g.carPosition!.gameObject.activeSelf);

        g.BackControl();
        Host.RunFor(0.4f);
        Assert.Equal(GarageMenus.Garage, g.currentMenu);
        Assert.False(Shown(g.mapsMenuParent));
        Assert.True(g.carPosition.gameObject.activeSelf);
        Assert.True(g.mainCamera!.enabled);
    }

    [Fact]
    public void Back_on_the_first_menu_asks_before_leaving_and_never_quits_by_itself()
    {
        var g = OpenGarage();
        g.BackControl();
        // The exit question is expected only after the platform has answered with its channel and
        // the host has run on; a second Back then closes it.
        Bridge.ReplyChannelInfo("""{"channelName":"other"}""");
        Host.RunFor(0.2f);
        Assert.True(Shown(g.exitGameConfirmation));
        Assert.False(Engine.QuitRequested);

        g.BackControl();
        Assert.False(Shown(g.exitGameConfirmation));
        Assert.False(Engine.QuitRequested);
    }

    [Fact]
    public void The_hour_is_set_on_the_first_opening_only_and_later_openings_may_show_an_interstitial()
    {
        var adverts = new CountingInterstitials();
        // The counter has to be in place before the first opening, so that an advert shown too
        // early would be counted.
        Interstitials.Use(adverts);
        OpenGarage();
        Assert.Equal(12f, TheManager.gameHour);
        Assert.Equal(0, adverts.Shown);

        // TheManager outlives a single garage opening, so an hour changed between two openings
        // must still be 18 after the second.
        TheManager.gameHour = 18f;
        OpenGarage();
        Assert.Equal(18f, TheManager.gameHour);
        Assert.Equal(1, adverts.Shown);

        // With the switch-off key at 1 a third opening adds nothing, and the count stays at 1.
        GameSave.SetInt(Interstitials.SwitchOffKey, 1);
        OpenGarage();
        Assert.Equal(1, adverts.Shown);
    }

    /// <summary>
    /// Reports ready at all times, so when no advert is shown the garage has held it back and not
    /// the provider.
    /// </summary>
    private sealed class CountingInterstitials : IInterstitialAdManager
    {
        public int Shown { get; private set; }

        public bool IsReady => true;

        public void Show() => Shown++;
    }
}

/// <summary>Where the keyboard focus lands as each garage page opens: on the page, never on the top bar.</summary>
public sealed class GaragePageFocusTests : GarageTest
{
    /// <summary>
    /// Read afresh on each use, since the focus moves as pages open and close.
    /// </summary>
    private static Widget? Focused => UiSystem.Current.Focus.Current;

    [Theory]
    [InlineData("CARS", nameof(MainGarageManager.carsMenuParent), "DRIVE")]
    [InlineData("UPGRADE", nameof(MainGarageManager.upgradeParent), "DRIVE")]
    [InlineData("CUSTOMIZE", nameof(MainGarageManager.visualParent), "SelectButton")]
    [InlineData("PARTS", nameof(MainGarageManager.partsParent), "DRIVE")]
    [InlineData("MAPS", nameof(MainGarageManager.mapsMenuParent), "DRIVE")]
    [InlineData("DRIVE", nameof(MainGarageManager.driveParent), "DRIVE")]
    public void A_page_opens_with_the_focus_on_its_own_controls_and_back_returns_it_to_the_menu_below(string button, string page, string afterBack)
    {
        var g = OpenGarage();
        Assert.Equal("DRIVE", Focused?.name);

        Click(button);
        Host.RunFor(0.5f);
        // GetField finds the page by name, so the test data must name public fields of the manager
        // and not properties.
        var parent = (GameObject)typeof(MainGarageManager).GetField(page)!.GetValue(g)!;
        // The focused widget must sit somewhere under the page's own panel, which rules out the
        // top bar.
        Assert.True(Focused is not null && Focused.transform.IsChildOf(parent.transform), $"focus on {Focused?.name}");

        g.BackControl();
        Host.RunFor(1f);
        Assert.Equal(afterBack, Focused?.name);
    }

    [Fact]
    public void The_drive_page_starts_on_its_first_card()
    {
        OpenGarage();
        Click("DRIVE");
        Host.RunFor(0.5f);
        Assert.Equal("FreeMode", Focused?.name);
    }
}
