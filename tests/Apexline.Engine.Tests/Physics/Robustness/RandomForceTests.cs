/*
 * Feeds the physics layer hostile input and checks that its state stays usable. One long test
 * pushes, twists and drives a mixed scene at random and looks for non-finite values at the end.
 * The others hand over NaN, infinity, badly sized terrain grids and bad mesh indices, then check
 * that the old state is kept or the collider stays empty.
 */
using System.Numerics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Robustness;

public sealed class RandomForceTests : PhysicsTest
{
    [Fact]
    public void Ten_minutes_of_random_pushes_never_bring_a_non_finite_pose()
    {
        // The seed is fixed, so a failure comes from a repeatable sequence of draws; adding or
        // reordering a draw changes everything after it.
        var random = new RandomSource(11);
        Ground();
        StaticBox(new Vector3(0f, 0.5f, 6f), new Vector3(4f, 1f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        var bodies = new List<Rigidbody> { DynamicSphere(new Vector3(2f, 1f, 0f), 0.4f, mass: 3f) };
        for (int i = 0; i < 6; i++)
            bodies.Add(DynamicBox(new Vector3(-4f + i, 0.5f + i, 2f), new Vector3(0.5f, 1f, 0.8f), mass: random.Range(0.5f, 50f)));
        var (cart, wheels) = Cart(new Vector3(0f, 1f, -6f));
        bodies.Add(cart);

        // 30,000 steps, which is ten minutes at 50 steps a second.
        const int steps = 10 * 60 * 50;
        for (int step = 0; step < steps; step++)
        {
            var rb = bodies[random.Range(0, bodies.Count)];
            // Scaling by mass gives light and heavy bodies comparable pushes: as a plain force,
            // the largest accelerates any of them at 60 units.
            float scale = rb.mass * random.Range(0f, 60f);
            rb.AddForce(random.onUnitSphere * scale, (ForceMode)random.Range(0, 4));
            rb.AddTorque(random.onUnitSphere * scale, ForceMode.Force);
            foreach (var w in wheels)
            {
                w.motorTorque = random.Range(-800f, 800f);
                w.brakeTorque = random.value < 0.2f ? random.Range(0f, 4000f) : 0f;
                w.steerAngle = random.Range(-35f, 35f);
            }
            // Now and then something far away or upside down comes back, as the game's reset does.
            if (step % 1500 == 0 && rb.position.Length() > 200f)
                rb.transform.SetPositionAndRotation(new Vector3(0f, 3f, 0f), Quaternion.Identity);
            Steps(1);
        }

        foreach (var rb in bodies)
        {
            // One NaN or infinite component makes the length non-finite, so a single check covers
            // all three axes.
            Assert.True(float.IsFinite(rb.transform.position.Length()), $"{rb.name} at {rb.transform.position}");
            Assert.True(float.IsFinite(rb.velocity.Length()) && float.IsFinite(rb.angularVelocity.Length()));
            var q = rb.transform.rotation;
            // A rotation can be finite and still have drifted from unit length, so that is checked
            // separately.
            Assert.Equal(1f, q.Length(), 3);
        }
        Assert.All(wheels, w => Assert.True(float.IsFinite(w.rpm)));
    }

    [Fact]
    public void Non_finite_inputs_are_refused_with_a_logged_error_and_change_nothing()
    {
        var rb = DynamicSphere(new Vector3(0f, 5f, 0f), 0.5f);
        rb.AddForce(new Vector3(float.NaN, 0f, 0f));
        rb.velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        rb.position = new Vector3(0f, float.NaN, 0f);
        rb.centerOfMass = new Vector3(float.NaN, 0f, 0f);
        rb.mass = float.NaN;
        Steps(5);
        // Five bad writes were made; at least four must have been logged. The count is taken
        // before ExpectErrors is called.
        Assert.True(Logs.Errors.Count() >= 4);
        Logs.ExpectErrors();
        Assert.Equal(1f, rb.mass);
        // A height below 5 shows that the body still falls, so the refused writes did not stop its
        // simulation.
        Assert.True(float.IsFinite(rb.position.Y) && rb.position.Y < 5f);
        Assert.Equal(0f, rb.velocity.X);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 12)]
    [InlineData(2, 2)]
    public void A_terrain_with_a_bad_grid_is_refused_and_left_empty(int countX, int countZ)
    {
        var terrain = new Engine.Core.GameObject("terrain").AddComponent<TerrainCollider>();
        // The arrays never fit their grids: 5 heights for 0 x 4, 5 for 3 x 12 where 36 are needed,
        // and 3 for 2 x 2, just one short.
        terrain.SetHeights(countX, countZ, new float[countX == 2 ? 3 : 5], new Vector2(1f, 1f));
        Logs.ExpectErrors();
        Assert.Equal(0, terrain.resolutionX);
        Assert.False(World.Raycast(new Vector3(0.5f, 5f, 0.5f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void A_mesh_with_indices_out_of_range_is_refused_and_left_empty()
    {
        var mesh = new Engine.Core.GameObject("mesh").AddComponent<MeshCollider>();
        // Three vertices allow indices 0 to 2, so 7 points past the end.
        mesh.SetTriangles([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7]);
        Logs.ExpectErrors();
        Assert.Equal(0, mesh.triangleCount);
    }
}
