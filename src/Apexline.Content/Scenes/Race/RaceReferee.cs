using System.Numerics;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// Watches a running race from outside, for headless runs: how long each car has been off the circuit at a stretch
/// (beyond the kerbs), whether any pose went non-finite, how often the running order changed, and who has finished
/// the laps. Call <see cref="Sample"/> once per frame after the engine ticked.
/// </summary>
public sealed class RaceReferee
{
    private readonly CircuitLayout layout;
    private readonly TrackManager[] trackers;
    private readonly float[] offSince;
    private readonly int[] order;
    private readonly int[] lastOrder;
    private readonly int[] nearest;
    private bool orderKnown;

    public RaceReferee(IReadOnlyList<TrackManager> trackers)
    {
        layout = CircuitLayout.Build();
        this.trackers = [.. trackers];
        offSince = new float[trackers.Count];
        Array.Fill(offSince, -1f);
        LongestOffCircuit = new float[trackers.Count];
        order = new int[trackers.Count];
        lastOrder = new int[trackers.Count];
        nearest = new int[trackers.Count];
        for (int i = 0; i < trackers.Count; i++)
            nearest[i] = layout.NearestSample(trackers[i].transform.position);
    }

    /// <summary>The race's trackers, car 0 first, found in the loaded scene.</summary>
    public static RaceReferee ForScene()
    {
        var manager = Object.FindObjectOfType<UiManager>() ?? throw new InvalidOperationException("No race is loaded.");
        var list = new List<TrackManager>();
        foreach (var car in manager.car)
            list.Add(car!.GetComponent<TrackManager>()!);
        return new RaceReferee(list);
    }

    /// <summary>Longest time each car spent off the circuit in one go, s.</summary>
    public float[] LongestOffCircuit { get; }

    public bool SawNonFinite { get; private set; }

    /// <summary>How many times the running order changed after the start.</summary>
    public int OrderChanges { get; private set; }

    /// <summary>Whether every car's progress has covered <paramref name="laps"/> laps.</summary>
    public bool AllFinished(int laps) => Array.TrueForAll(trackers, t => t._progressDistance >= laps * TrackManager.LapLength);

    public void Sample(float time)
    {
        for (int i = 0; i < trackers.Length; i++)
        {
            var p = trackers[i].transform.position;
            if (!IsFinite(p) || !float.IsFinite(trackers[i]._progressDistance))
            {
                SawNonFinite = true;
                continue;
            }
            nearest[i] = layout.NearestSample(p, nearest[i]);
            bool off = layout.DistanceFromCentre(p, nearest[i]) > CircuitLayout.OffCircuitDistance;
            if (off)
            {
                // The window search loses a car that was put back on the track: look along the whole line.
                nearest[i] = layout.NearestSample(p);
                off = layout.DistanceFromCentre(p, nearest[i]) > CircuitLayout.OffCircuitDistance;
            }
            if (!off)
                offSince[i] = -1f;
            else if (offSince[i] < 0f)
                offSince[i] = time;
            else
                LongestOffCircuit[i] = Math.Max(LongestOffCircuit[i], time - offSince[i]);
        }
        CountOrderChange();
    }

    private void CountOrderChange()
    {
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => trackers[b]._progressDistance.CompareTo(trackers[a]._progressDistance));
        if (trackers[order[0]]._progressDistance <= 0f)
            return;
        if (orderKnown && !order.AsSpan().SequenceEqual(lastOrder))
            OrderChanges++;
        order.CopyTo(lastOrder, 0);
        orderKnown = true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
