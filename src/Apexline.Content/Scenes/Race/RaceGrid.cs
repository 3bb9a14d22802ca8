using System.Numerics;

namespace Apexline.Content.Scenes.Race;

/// <summary>The four grid slots behind the start line, pole first, staggered left and right.</summary>
internal static class RaceGrid
{
    public const int SlotCount = 4;
    private const float FirstRow = 10f;
    private const float RowGap = 9f;
    private const float Stagger = 3.2f;

    public readonly record struct Slot(Vector3 Position, Vector3 Forward)
    {
        /// <summary>Heading in degrees about +Y, 0 facing +Z.</summary>
        public float Yaw => MathF.Atan2(Forward.X, Forward.Z) * (180f / MathF.PI);
    }

    public static Slot[] Slots(CircuitLayout layout)
    {
        var slots = new Slot[SlotCount];
        int n = layout.Centre.Length;
        for (int k = 0; k < SlotCount; k++)
        {
            int back = (int)MathF.Round((FirstRow + (k * RowGap)) / CircuitLayout.SampleStep);
            int i = n - back;
            var f = layout.Forward(i);
            float side = k % 2 == 0 ? Stagger : -Stagger;
            slots[k] = new Slot(layout.Centre[i] + (CircuitLayout.RightOf(f) * side), f);
        }
        return slots;
    }
}
