using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Racing;
using Apexline.Vehicles;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// The test drive's handling read-outs: speed, gear and engine speed, the g the car pulls sideways and along its
/// length (from its change of velocity, smoothed over about a sixth of a second), and its slip angle, the angle
/// between where it points and where it goes. Texts come from caches, so the read-outs allocate nothing per frame.
/// </summary>
internal sealed class HandlingReadout : Behaviour
{
    private const float Gravity = 9.81f;
    private const float Smoothing = 6f;
    private const float SlipBelowKmh = 8f;
    private static readonly string[] Tenths = Numbers(61, static i => (i / 10f).ToString("0.0", CultureInfo.InvariantCulture));
    private static readonly string[] Degrees = Numbers(181, static i => i.ToString(CultureInfo.InvariantCulture) + "°");
    private readonly ReadoutTexts texts = ReadoutTexts.Shared;
    private Vector3 lastVelocity;
    private Vector2 g;

    public VehicleController? car;
    public Label? speed;
    public Label? gear;
    public Label? rpm;
    public ProgressBar? revs;
    public Label? lateral;
    public Label? longitudinal;
    public Label? slip;

    /// <summary>Sideways and lengthwise g, smoothed (x to the right, y forwards).</summary>
    public Vector2 G => g;

    protected override void Update()
    {
        if (car is null || !car || car.body is not { } body)
            return;
        float dt = Time.deltaTime;
        if (dt <= 0f)
            return;
        var v = body.velocity;
        var accel = car.transform.InverseTransformDirection((v - lastVelocity) / dt) / Gravity;
        lastVelocity = v;
        g = Vector2.Lerp(g, new Vector2(accel.X, accel.Z), 1f - MathF.Exp(-dt * Smoothing));
        Show(speed, texts.ThreeDigits((int)car.speed));
        Show(gear, car.direction < 0 ? "R" : texts.Plain(car.currentGear + 1));
        Show(rpm, texts.Plain((int)car.engineRPM));
        if (revs is not null && revs)
            revs.value = car.maxEngineRPM > 0f ? car.engineRPM / car.maxEngineRPM : 0f;
        Show(lateral, Pick(Tenths, MathF.Abs(g.X) * 10f));
        Show(longitudinal, Pick(Tenths, MathF.Abs(g.Y) * 10f));
        Show(slip, Pick(Degrees, SlipAngle(car.transform.InverseTransformDirection(v))));
    }

    // Degrees between heading and travel; nothing while crawling, where the angle means nothing.
    private static float SlipAngle(Vector3 local)
    {
        if (local.Length() * 3.6f < SlipBelowKmh)
            return 0f;
        return MathF.Abs(MathF.Atan2(local.X, MathF.Abs(local.Z))) * (180f / MathF.PI);
    }

    private static string Pick(string[] table, float value) => table[Math.Clamp((int)MathF.Round(value), 0, table.Length - 1)];

    private static string[] Numbers(int count, Func<int, string> make)
    {
        var list = new string[count];
        for (int i = 0; i < count; i++)
            list[i] = make(i);
        return list;
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null && label && !ReferenceEquals(label.text, text))
            label.text = text;
    }
}
