namespace Apexline.Game.Racing;

/// <summary>
/// Who has finished, in which order and in what time. A car finishes when its tracker first reaches the end of the
/// last lap; from then on its place, lap and time are those of that moment, whatever happens behind the line (cars
/// keep driving after the finish, and a car's progress keeps growing). Cars crossing on the same frame share the
/// later place, as a tie ranks the player behind.
/// </summary>
public sealed class RaceStandings
{
    private const int MaxCars = 4;
    private readonly float[] finishTimes = new float[MaxCars];
    private readonly int[] places = new int[MaxCars];
    private float startTime;
    private int finished;

    /// <summary>Starts the clock at game time <paramref name="time"/> and forgets earlier finishes.</summary>
    public void Start(float time)
    {
        startTime = time;
        finished = 0;
        Array.Clear(places);
        Array.Clear(finishTimes);
    }

    /// <summary>Records the cars that crossed the line for the last time since the last call.</summary>
    public void Update(IReadOnlyList<TrackManager?> trackers, int totalLaps, float time)
    {
        int crossedNow = 0;
        for (int i = 0; i < trackers.Count && i < MaxCars; i++)
        {
            var t = trackers[i];
            if (places[i] == 0 && t is not null && t && t.CurrentLap > totalLaps)
            {
                finishTimes[i] = time - startTime;
                places[i] = -1;
                crossedNow++;
            }
        }
        if (crossedNow == 0)
            return;
        finished += crossedNow;
        for (int i = 0; i < MaxCars; i++)
        {
            if (places[i] == -1)
                places[i] = finished;
        }
    }

    /// <summary>Whether car <paramref name="car"/> has finished.</summary>
    public bool HasFinished(int car) => (uint)car < MaxCars && places[car] > 0;

    /// <summary>The place car <paramref name="car"/> finished in (1..4), or 0 before it finishes.</summary>
    public int PlaceOf(int car) => (uint)car < MaxCars ? places[car] : 0;

    /// <summary>Seconds from the start to car <paramref name="car"/>'s finish, or 0 before it finishes.</summary>
    public float FinishTime(int car) => HasFinished(car) ? finishTimes[car] : 0f;
}
