using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Core;

/// <summary>The catch-up budget of fixed steps per frame, with steps and times that are exact in binary.</summary>
public sealed class FixedStepBudgetTests : EngineTest
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    private readonly StepCounter counter;

    public FixedStepBudgetTests()
    {
        Time.fixedDeltaTime = 1f / 64f;
        Time.maximumDeltaTime = 4f / 64f;   // a budget of 5 steps a frame
        Time.timeScale = 1.25f;             // a capped frame brings exactly 5 steps
        counter = new GameObject("counter").AddComponent<StepCounter>();
        Step(1, 0f);
    }

    private int StepsIn(float dt)
    {
        int before = counter.steps;
        Step(1, dt);
        return counter.steps - before;
    }

    [Fact]
    public void A_frame_that_uses_the_whole_budget_exactly_keeps_its_leftover()
    {
        Assert.Equal(0, StepsIn(0.01f));          // 0.8 of a step waits
        Assert.Equal(5, StepsIn(1f));             // 5 more steps arrive: all five run, 0.8 still waits
        Assert.Equal(1, StepsIn(0.2f / 64f));     // 0.25 more makes a whole step
    }

    [Fact]
    public void A_frame_further_behind_than_the_budget_drops_its_backlog()
    {
        Time.timeScale = 2f;                      // a capped frame brings 8 steps
        Assert.Equal(5, StepsIn(1f));
        Time.timeScale = 1f;
        Assert.Equal(0, StepsIn(0.5f / 64f));     // the 3 steps over the budget are gone
    }
}
