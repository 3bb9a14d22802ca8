/*
 * Plays one long session through the garage's buttons and the drive, then starts the game again on
 * the same file. The steps form a chain: videos earn the cash that pays for the car, the paint and
 * the rims, and the drive then uses that car. Each step checks the wallet or the save before
 * handing over to the next, so a failure points at the step that caused it. A snapshot of the
 * saved choices is compared before and after the restart, and the garage is checked against it.
 */
using System.Globalization;
using System.Numerics;
using Apexline.Content.Tests.Events;
using Apexline.Content.Tests.State;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
using Apexline.Engine.Storage;
using Apexline.Game.Ads;
using Apexline.Game.Car;
using Apexline.Game.Freeroam;
using Apexline.Game.Garage;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.State;
using Apexline.Game.World.Traffic;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.EndToEnd;

/// <summary>
/// A new player's whole game on the real scenes and a save file on disk: garage, wallet video, a second car painted
/// and on new rims, a traffic drive through the loader, a Time Trial won, a speed camera, back to the garage, and
/// every choice still there after the game is started again on the same file.
/// </summary>
public sealed class WholeGameTests : EventTest
{
    private const string SecondCar = "020";
    /// <summary>
    /// Enough videos to pay for the second car, the paint and the rims. If prices rise or the grant
    /// falls, the purchase steps run short and this number has to grow.
    /// </summary>
    private const int WalletVideos = 8;

    private readonly string saveFolder = TempFolder.Create("apexline-e2e-save");
    private readonly SaveStore save;
    private HeadlessHost? relaunched;
    private SaveStore? reopened;

    public WholeGameTests()
    {
        // The fixture's in-memory store is set aside: this game starts on a fresh save file.
        save = SaveStore.Open(SavePath);
        // The fixture's bridge is kept, so the test itself can answer requests for a video.
        GameServices.Start(save, Bridge, new DesktopInterstitialAdManager(), new DesktopPermissionManager());
        DesktopSettingsFile.Reset();
    }

    private string SavePath => Path.Combine(saveFolder, "save.db");

    /// <summary>
    /// Looked up on each use, because every load of the garage scene brings a new manager and an
    /// earlier reference would be stale.
    /// </summary>
    private static MainGarageManager Garage => Object.FindObjectsOfType<MainGarageManager>().Single();

    /// <summary>
    /// Formatted as the garage's label shows it, so 12000 reads "12,000" whatever the machine's
    /// culture.
    /// </summary>
    private static string Wallet => GameSave.GetInt(SaveKeys.Cash).ToString("n0", CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_player_s_first_session_from_garage_to_a_won_time_trial_and_back_survives_a_restart()
    {
        var g = OpenGarageOnAFreshSave();
        EarnCashByWalletVideos();
        BuyAndSelectTheSecondCar(g);
        var paint = PaintTheBody(g);
        var rim = FitNewRims(g);
        DriveOutInTrafficMode();
        WinTheFirstTimeTrial();
        CaptureTheFirstSpeedCamera();
        PauseAndGoBackToTheGarage();

        var expected = SavedChoices.Read();
        // The cash is taken from the snapshot itself, since it depends on prices and prizes that
        // the steps have already checked. It counts in the comparison after the restart.
        Assert.Equal(new SavedChoices(1, 1, SecondCar, paint, rim, expected.Cash, 1, 1), expected);
        Restart();
        Assert.Equal(expected, SavedChoices.Read());
        TheGarageBuildsTheCarFromTheSave(paint, rim);
    }

    private MainGarageManager OpenGarageOnAFreshSave()
    {
        // The store has to be empty, or the starter car and game status found below might not have
        // been written by this first opening.
        Assert.Empty(save.Keys);
        Engine.LoadFirstScene(MainGarageManager.SceneName);
        Host.RunFor(1.2f);
        Assert.Equal("010", GameSave.GetString(SaveKeys.CurrentCarID));
        Assert.Equal(1, GameSave.GetInt("010"));
        Assert.Equal(1, GameSave.GetInt(SaveKeys.GameStatus));
        Assert.Equal(MainGarageManager.SceneName, SceneManager.GetActiveScene().name);
        return Garage;
    }

    // The wallet shop's rewarded cash video, watched to the end each time, as the desktop bridge reports it.
    private void EarnCashByWalletVideos()
    {
        Click("CARS");
        Click("RightArrowCars");
        Assert.Equal(SecondCar, Garage.currentCarID);
        // With an empty wallet this press leads to the shop and not to a purchase.
        Click("BuyButton");
        Assert.True(TheManager.marketParent!.activeSelf, "with no cash the wallet shop opens");
        for (int i = 0; i < WalletVideos; i++)
        {
            TheManager.shopManager!.BuyCash1();
            Step();
            // The test's reply stands for a video watched to the end. The step before it lets the
            // request go out, and the two after it let the reward arrive before Continue is
            // pressed.
            Bridge.ReplyVideoSuccess();
            Step(2);
            TheManager.shopManager.ContinueButton();
        }
        // An exact total, so a video that paid twice or not at all fails.
        Assert.Equal(WalletVideos * ShopManager.CashVideoGrant, GameSave.GetInt(SaveKeys.Cash));
        TheManager.marketParent.GetComponentInChildren<CloseMarketButton>()!.OnClick();
        Step();
        Assert.False(TheManager.marketParent.activeSelf);
        Assert.Equal(Wallet, Garage.cashLabel!.text);
    }

    private void BuyAndSelectTheSecondCar(MainGarageManager g)
    {
        int cash = GameSave.GetInt(SaveKeys.Cash);
        int price = TheManager.LoadCarRecord(SecondCar)!.price;
        Click("BuyButton");
        // Buying and selecting are separate steps: Yes takes the price and marks the car as owned,
        // but it becomes the current car only after SelectButton.
        Click("Yes");
        Assert.Equal(1, GameSave.GetInt(SecondCar));
        Assert.Equal(cash - price, GameSave.GetInt(SaveKeys.Cash));
        Click("Continue");
        Click("SelectButton");
        Assert.Equal(SecondCar, GameSave.GetString(SaveKeys.CurrentCarID));
        Assert.Equal(SecondCar, g.currentCarID);
    }

    private Color PaintTheBody(MainGarageManager g)
    {
        Click("CUSTOMIZE");
        Host.RunFor(0.5f);
        Click("PAINT");
        Click("FULL BODY");
        g.colorPicker!.PickHue(0.55f);
        g.colorPicker.PickSaturationBrightness(new Vector2(0.9f, 0.7f));
        // Read before installing, so that the save and the car's material are both compared with
        // what the picker showed.
        var picked = g.tuningColorSetter!.PickedColor;
        InstallAndPay(g);
        Assert.Equal(picked, GameSave.GetColor(CarKeys.ColorOf(PaintedPart.Body).For(SecondCar)));
        Assert.Equal(picked, TheManager.carMainMaterial!.color);
        Back(g);
        Assert.Equal(CustomisationMenus.Main, g.currentCustomizationMenu);
        return picked;
    }

    private string FitNewRims(MainGarageManager g)
    {
        string fitted = GameSave.GetString(CarKeys.RimID.For(SecondCar));
        Click("RIMS");
        // The fitted rim may be at either end of the row, so the direction depends on whether the
        // selector can step down. A step that went nowhere would leave the same rim and fail the
        // NotEqual below.
        g.currentDirection = g.rimSelector.CanStepDown ? 1 : -1;
        g.SelectorArrow();
        string chosen = g.rimSelector.SelectedRim!.partNo;
        Assert.NotEqual(fitted, chosen);
        InstallAndPay(g);
        Assert.Equal(chosen, GameSave.GetString(CarKeys.RimID.For(SecondCar)));
        Back(g);
        Assert.Equal(GarageMenus.Garage, g.currentMenu);
        // From the cars row, Back leads to the first menu with the drive page.
        Back(g);
        Assert.True(g.firstMenuParent!.activeInHierarchy);
        return chosen;
    }

    // The page's Install button, then Yes on the confirmation: the price leaves the wallet.
    private void InstallAndPay(MainGarageManager g)
    {
        // Both figures are read before the press, because the wallet changes with the purchase.
        // The check that follows makes a shortage of cash fail with a clear message.
        int cash = GameSave.GetInt(SaveKeys.Cash), price = g.currentCustomizationPrice;
        Assert.True(cash >= price, $"{cash} cash cannot pay {price}");
        g.installButton!.onClick.Invoke();
        Assert.True(g.buyConfirmationParent!.activeInHierarchy);
        Click("Yes");
        Host.RunFor(0.5f);
        Assert.Equal(cash - price, GameSave.GetInt(SaveKeys.Cash));
    }

    private void DriveOutInTrafficMode()
    {
        Click("DRIVE");
        Click("TrafficMode");
        Assert.True(TheManager.trafficMode);
        var seen = new HashSet<string>();
        // Steps one frame at a time, for 120 at most, and notes each active scene. The loader is
        // only passed through, so a look at the end alone would miss it.
        for (int f = 0; f < 120 && SceneManager.GetActiveScene().name != MainGarageManager.FreeroamScene; f++)
        {
            Step();
            seen.Add(SceneManager.GetActiveScene().name);
        }
        Assert.Contains(SceneLoaderManager.SceneName, seen);
        Assert.Equal(MainGarageManager.FreeroamScene, SceneManager.GetActiveScene().name);
        // Gives the new scene time to build the car and its traffic before they are read.
        Step(90);
        Mc = TheManager.menuController!;
        Assert.Equal(SecondCar, TheManager.currentCarID);
        Assert.True(TheManager.carObject!.GetComponentInChildren<TrafficSpawner>()!.Simulation!.ActiveCount > 0, "traffic drives around the car");
    }

    private void WinTheFirstTimeTrial()
    {
        var record = Starter("TimeTrial", "0");
        // Stake and prize are read before the event, as the starter carries the next level's
        // figures after a win.
        int cash = GameSave.GetInt(SaveKeys.Cash), stake = record.loseCash, prize = record.winCash;
        Place(record.transform.position + new Vector3(0f, 0.6f, 0f));
        Step(3);
        StartAndWaitForGo(record);
        Assert.Equal(cash - stake, GameSave.GetInt(SaveKeys.Cash));
        DriveAtEachGate(record);

        Assert.False(Mc.eventRunning);
        Assert.True(Mc.timerClass!.time > 0f, $"finished with {Mc.timerClass.time:0.0} s left of {record.time} s");
        // The stake is not handed back separately. With 1000 cash, a stake of 100 and a prize of
        // 300, the wallet goes to 900 at the start and 1200 at the finish.
        Assert.Equal(cash - stake + prize, GameSave.GetInt(SaveKeys.Cash));
        // The 0 in the key is the starter's own number, and the value is the level it has reached.
        Assert.Equal(1, GameSave.GetInt("TimeTrialLevel0"));
        // 480 steps, or eight seconds at 60 steps a second, before the continue widget is
        // expected.
        Step((int)(8f * 60f));
        Assert.True(Mc.continueWidget!.activeSelf);
        Mc.FinishedContinue();
        Step(30);
        Assert.Equal(1f, Time.timeScale);
        var next = Starter("TimeTrial", "0");
        // The level 1 starter is loaded straight from its resource, so the one now standing in the
        // world can be compared with it.
        var levelOne = Resources.Load<GameObject>(GamePlayManager.StarterPath(1, "/TimeTrial/", "0")!)!.GetComponentInChildren<EventProperties>()!;
        Assert.Equal((levelOne.loseCash, levelOne.winCash, levelOne.time), (next.loseCash, next.winCash, next.time));
    }

    private void CaptureTheFirstSpeedCamera()
    {
        RushAtSpeedCamera("0");
        Step(30);
        Assert.Equal(1, GameSave.GetInt("SpeedCameraLevel0"));
        Assert.True(Mc.capturedPanel!.activeSelf);
        Mc.DisableCapturedSpeed();
        Step(30);
    }

    private void PauseAndGoBackToTheGarage()
    {
        Tap(KeyCode.Escape);
        Assert.True(Mc.paused);
        Mc.BackToGarageButton();
        Host.RunFor(1.5f);
        Assert.Equal(MainGarageManager.SceneName, SceneManager.GetActiveScene().name);
        // The time scale is static and outlives the scene, so one left over from the drive would
        // affect the garage too.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Wallet, Garage.cashLabel!.text);
    }

    // The process ends (engine down, save closed) and the game is launched again on the same file.
    private void Restart()
    {
        // The engine goes down before the save is closed, and the save is closed before the file
        // is opened again. The test process itself lives on, so static game state has to be reset
        // by hand. Otherwise the garage could look right from memory and not from the file.
        Host.Dispose();
        save.Dispose();
        relaunched = new HeadlessHost(new EngineOptions { Seed = 2, DataFolder = saveFolder });
        TestContent.RegisterAll(relaunched.Engine);
        TheManager.ResetGameState();
        DesktopSettingsFile.Reset();
        reopened = SaveStore.Open(SavePath);
        // A store held only in memory would prove nothing about the file.
        Assert.True(reopened.IsPersistent);
        GameServices.Start(reopened, new ScriptedChannelBridge(), new DesktopInterstitialAdManager(), new DesktopPermissionManager());
        relaunched.Engine.LoadFirstScene(MainGarageManager.SceneName);
        relaunched.RunFor(1.2f);
    }

    private static void TheGarageBuildsTheCarFromTheSave(Color paint, string rim)
    {
        var g = Garage;
        Assert.Equal(SecondCar, g.currentCarID);
        // Single also demands that no other car body is left switched on.
        Assert.Equal(SecondCar + "_Car", g.cars.Single(c => c.activeSelf).name);
        Assert.Equal(paint, TheManager.carMainMaterial!.color);
        for (int i = 0; i < 4; i++)
            Assert.Equal(rim, g.scp!.rimsFirst[i]!.GetComponent<PartProperties>()!.partNo);
        Assert.Equal(Wallet, g.cashLabel!.text);
    }

    private void Click(string name)
    {
        // The step after the press lets the game react before the next check or press.
        ShownButton.Press(name);
        Step();
    }

    private void Back(MainGarageManager g)
    {
        g.BackControl();
        Host.RunFor(0.7f);
    }

    public override void Dispose()
    {
        // Both stay null if the test fails before the restart. After a restart the first save is
        // disposed a second time here, so its Dispose has to tolerate that. The stores are closed
        // before the folder is deleted, since an open file can block the deletion.
        relaunched?.Dispose();
        reopened?.Dispose();
        save.Dispose();
        base.Dispose();
        Directory.Delete(saveFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The choices a restart must keep, read from the save store.</summary>
    private sealed record SavedChoices(int OwnsFirst, int OwnsSecond, string Current, Color Paint, string Rim, int Cash, int TimeTrialLevel, int CameraLevel)
    {
        /// <summary>
        /// Reads through GameSave, so the same call serves whichever store is current, before and
        /// after the restart. Records compare by value, so one Equal covers all the choices. A new
        /// choice needs a parameter and a read here.
        /// </summary>
        public static SavedChoices Read() => new(
            GameSave.GetInt("010"), GameSave.GetInt(SecondCar), GameSave.GetString(SaveKeys.CurrentCarID),
            GameSave.GetColor(CarKeys.ColorOf(PaintedPart.Body).For(SecondCar)), GameSave.GetString(CarKeys.RimID.For(SecondCar)),
            GameSave.GetInt(SaveKeys.Cash), GameSave.GetInt("TimeTrialLevel0"), GameSave.GetInt("SpeedCameraLevel0"));
    }
}
