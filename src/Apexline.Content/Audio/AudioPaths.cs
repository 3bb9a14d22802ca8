using Apexline.Game;

namespace Apexline.Content.Audio;

/// <summary>Every resource path of a sound, as the game, its scenes and its car templates load them.</summary>
internal static class AudioPaths
{
    public const string GeneralClick = "Audios/GeneralClick";
    public const string SpeedCaptured = "Audios/SpeedCaptured";
    public const string Three = "Audios/Three";
    public const string Two = "Audios/Two";
    public const string One = "Audios/One";
    public const string Go = "Audios/Go";
    public const string GravityLoopUp = "Audios/GravityLoopUp";
    public const string GravityDown = "Audios/GravityDown";
    public const string CrashHumanFolder = "Audios/CrashHuman";

    public const string Select = "Audios/Interface/Select";
    public const string Purchase = "Audios/Garage/Purchase";
    public const string Upgrade = "Audios/Garage/Upgrade";
    public const string InstallPrefix = "Audios/Garage/Install";
    public const string Paint = "Audios/Garage/Paint";

    public const string BlowOffSingle = "Audios/Car/BlowOff1";
    public const string BlowOffFlutter = "Audios/Car/BlowOff2";
    public const string NosHiss = "Audios/Car/NosHiss";
    public const string NosStart = "Audios/Car/NosStart";
    public const string Skid = "Audios/Car/Skid";
    public const string Offroad = "Audios/Car/Offroad";
    public const string TyreBlow = "Audios/Car/TyreBlow";

    public const string ThumpPrefix = "Audios/Impacts/Thump";
    public const string SmallCrash = "Audios/Impacts/SmallCrash";
    public const string BoxImpact = "Audios/Impacts/BoxImpact";

    public const string GravityHum = "Audios/Zones/GravityHum";

    public const string GarageIntro = "Music/GarageIntro";
    public const string GarageLoop = "Music/GarageLoop";
    public const string DriveIntro = "Music/DriveIntro";
    public const string DriveLoop = "Music/DriveLoop";

    public const string OffroadSoundTemplate = ResourcePaths.OffroadSound;
    public const string GravitySoundTemplate = "Misc/GravitySound";

    /// <summary>Install clips "…/Install1" to "…/Install3" (drawn at random by the garage).</summary>
    public const int InstallClips = 3;

    /// <summary>Thumps "…/Thump1" (a nudge) to "…/Thump4" (a heavy hit).</summary>
    public const int Thumps = 4;

    /// <summary>File names (without .wav) in Voices/ and the name of each crash shout under <see cref="CrashHumanFolder"/>.</summary>
    public static readonly (string File, string Name)[] CrashShouts =
    [
        ("CrashWhoa", "Whoa"), ("CrashOuch", "Ouch"), ("CrashOhNo", "OhNo"), ("CrashHey", "Hey"), ("CrashWatchIt", "WatchIt"),
    ];
}
