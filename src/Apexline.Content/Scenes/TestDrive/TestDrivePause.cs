using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Game.Menus;
using Apexline.Vehicles.Input;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// Back pauses the test drive behind a card with Resume, Restart and Back (to where the drive was opened from). A
/// test drive keeps nothing, so leaving it needs no question.
/// </summary>
public sealed class TestDrivePause : DrivePause
{
    protected override void Update()
    {
        // Once paused, Back belongs to the card: it resumes.
        if (!Paused && Input.GetActionDown(InputActions.Back))
            Hold(true);
    }

    public void Restart()
    {
        Hold(false);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void Back()
    {
        Hold(false);
        SceneReturn.GoBack();
    }
}
