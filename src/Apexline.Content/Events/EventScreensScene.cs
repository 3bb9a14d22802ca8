/*
 * Plays through five events with no input from a player and saves a picture at each stage. Build
 * prepares the save, builds the real world and hangs a Tour on the menu controller's object; the
 * Tour then runs as one coroutine that calls the controller's methods in the order a player's
 * clicks would. Each event has to be left before the next is entered, and the waits between the
 * steps give the screens time to open.
 */
using System.Collections;
using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Game.Freeroam;
using Apexline.Game.State;

namespace Apexline.Content.Events;

/// <summary>
/// A tour of the challenge screens for review (<c>--scene EventScreens --frames 3000</c>, with <c>--lang</c> and a
/// throw-away <c>--save</c>): it enters a Time Trial, a Street Show, a Drift Extreme and a Parkour in the real world
/// and saves a picture of the offer, the bet, the countdown, each dashboard, the pause menu during an event and both results in the screenshots folder.
/// </summary>
public sealed class EventScreensScene : Engine.Scenes.ISceneBuilder
{
    public string SceneName => "EventScreens";

    public void Build()
    {
        FirstRun.ApplyIfFresh();
        // Written after the first-run defaults, so they cannot replace it, and before the world is
        // built, so whatever reads the wallet on the way up finds 20000. It overwrites the cash in
        // the save in use.
        GameSave.SetInt("Cash", 20000);
        var mc = FreeroamDrive.Attach(FreeroamWorldBuilder.Build());
        // The controller is assigned only after AddComponent returns; Run depends on it, so Start
        // must not run before this statement is done.
        mc.gameObject.AddComponent<Tour>().mc = mc;
    }

    private sealed class Tour : Behaviour
    {
        public MenuController? mc;

        protected override void Start() => StartCoroutine(Run());

        /// <summary>
        /// The waits count real seconds, so the tour keeps moving while the pause menu or a card
        /// holds the game's time still.
        /// </summary>
        private IEnumerator Run()
        {
            var m = mc!;
            yield return new WaitForSecondsRealtime(2f);
            yield return Enter(m, "TimeTrial", "0");
            yield return Shot("offer");
            m.ActivateAcceptBetParent();
            yield return new WaitForSecondsRealtime(0.8f);
            yield return Shot("bet");
            m.StartEvent();
            yield return new WaitForSecondsRealtime(2.6f);
            yield return Shot("countdown");
            yield return new WaitForSecondsRealtime(4f);
            yield return Shot("running-timetrial");
            m.PauseGame();
            yield return new WaitForSecondsRealtime(0.6f);
            yield return Shot("pause");
            m.PlayGame();
            // Almost no time is left on the clock, so the event is lost by the normal route. This
            // follows PlayGame because the clock has to be running again to reach zero.
            m.timerClass!.time = 0.01f;
            yield return new WaitForSecondsRealtime(4.5f);
            yield return Shot("lost");
            m.LeaveButton();
            yield return new WaitForSecondsRealtime(1f);

            yield return StartAndRun(m, "StreetShow", "0");
            m.StreetShowPointUp(300);
            m.StreetShowPointUp(300);
            m.StreetShowPointDown(300);
            yield return new WaitForSecondsRealtime(0.3f);
            yield return Shot("running-streetshow");
            // The loop has no yield, so it runs within one frame and ends only because reaching
            // the target makes the controller clear eventRunning.
            while (m.eventRunning)
                m.StreetShowPointUp(300);
            yield return new WaitForSecondsRealtime(7f);
            yield return Shot("won");
            m.FinishedContinue();
            yield return new WaitForSecondsRealtime(1f);

            yield return StartAndRun(m, "DriftExtreme", "1");
            // The car has not gone astray here; the warning is switched on by hand so that it gets
            // into the picture.
            m.wrongWayPanel?.SetActive(true);
            yield return Shot("running-drift");
            m.LeaveButton();
            yield return new WaitForSecondsRealtime(1f);

            yield return StartAndRun(m, "Parkour", "0");
            yield return Shot("running-parkour");
            m.LeaveButton();
            yield return new WaitForSecondsRealtime(1f);

            yield return StartAndRun(m, "Parkour", "1");
            yield return FaceFirstKicker(m);
            yield return Shot("parkour-kicker");
            m.LeaveButton();
            yield return new WaitForSecondsRealtime(1f);
            Log.Info("Event screens: done.");
        }

        /// <summary>
        /// The 6.5 seconds carry the event past its countdown, much like the 2.6 + 4 seconds spent
        /// on the Time Trial above.
        /// </summary>
        private static IEnumerator StartAndRun(MenuController m, string type, string no)
        {
            yield return Enter(m, type, no);
            m.ActivateAcceptBetParent();
            yield return new WaitForSecondsRealtime(0.2f);
            m.StartEvent();
            yield return new WaitForSecondsRealtime(6.5f);
        }

        // The car held a little way before the course's first kicker, looking at it.
        private static IEnumerator FaceFirstKicker(MenuController m)
        {
            var kicker = m.parkourParent?.transform.Find("Jump");
            if (kicker is null || TheManager.carObject is not { } car)
                yield break;
            // The offset is turned with the kicker, so the car stands 30 before it whatever its
            // heading: for a kicker facing +X the offset (0, 0.6, -30) becomes (-30, 0.6, 0).
            var back = Vector3.Transform(new Vector3(0f, 0.6f, -30f), kicker.rotation);
            car.transform.SetPositionAndRotation(kicker.position + back, kicker.rotation);
            m.StopCarForVisual();
            if (TheManager.carCamera is { } rig)
                rig.transform.rotation = kicker.rotation;
            yield return new WaitForSecondsRealtime(0.3f);
        }

        private static IEnumerator Enter(MenuController m, string type, string no)
        {
            if (FindStarter(type, no) is not { } record || TheManager.carObject is not { } car)
            {
                Log.Warn($"Event screens: no {type} {no} starter.");
                // This ends only the search for the starter; the calling coroutine carries on with
                // its next step.
                yield break;
            }
            car.transform.SetPositionAndRotation(record.transform.position + new Vector3(0f, 0.6f, 0f), record.transform.rotation);
            // Gives the drive time to notice the car at the starter and bring up the offer.
            yield return new WaitForSecondsRealtime(0.8f);
        }

        /// <summary>
        /// Looks at the first EventProperties under each direct child and returns the first whose
        /// type and number both match exactly; without an event parent the loop is skipped and the
        /// result is null.
        /// </summary>
        private static EventProperties? FindStarter(string type, string no)
        {
            var parent = TheManager.currentEventParent?.transform;
            for (int i = 0; parent is not null && i < parent.childCount; i++)
            {
                if (parent.GetChild(i).GetComponentInChildren<EventProperties>() is { } r && r.eventType == type && r.eventNo == no)
                    return r;
            }
            return null;
        }

        // The picture is of the next drawn frame, so the tour pauses a moment after asking for it.
        private static WaitForSecondsRealtime Shot(string stage)
        {
            // Keeps the runs of two languages apart, as in event-offer-en.png and
            // event-offer-zh.png; any language but Chinese is filed as en.
            string language = Game.Localisation.LanguageManager.mLanguage == Game.Localisation.Language.Chinese ? "zh" : "en";
            Log.Info("Event screens: " + ScreenCapture.CaptureScreenshot("event-" + stage + "-" + language + ".png"));
            return new WaitForSecondsRealtime(0.2f);
        }
    }
}
