namespace Game.Tests;

/// <summary>The planner's choice of line across the road, on places given by hand.</summary>
public class RoutePlanTests
{
    private static PlanItem Gate(float d, float min, float max, Wall.AddType op, int n, int row)
        => new() { distance = d, minX = min, maxX = max, kind = PlanKind.gate, op = op, number = n, row = row };

    private static PlanItem Thing(float d, float min, float max, PlanKind kind, int take = 0)
        => new() { distance = d, minX = min, maxX = max, kind = kind, take = take, row = -1 };

    // Left gates stand at +x (0 .. 1.74), right gates at −x; a centre gate is 1.62 wide.
    public static TheoryData<string, PlanItem[], float, float, long, int> Cases => new()
    {
        // Where the swarm straddles two gates the first fish decides, so the plan leaves the seam for the X3.
        { "seam", [Gate(20, 0f, 1.74f, Wall.AddType.MULTIPLY, 3, 0), Gate(20, -1.74f, 0f, Wall.AddType.ADD, 1, 0)], 0f, 0.4f, 6, 0 },
        // A −5 that would leave nothing, 1.62 wide and a little left of centre, is passed beside on the right.
        { "beside", [Gate(20, -0.6f, 1.02f, Wall.AddType.SUBTRACT, 5, 0)], 0f, -1f, 2, 0 },
        // A mine on the X2 side after the row: X2 and back out of its way beats +1, 20 fish lost beats nothing.
        { "mine", [Gate(20, 0f, 1.74f, Wall.AddType.MULTIPLY, 2, 0), Gate(20, -1.74f, 0f, Wall.AddType.ADD, 1, 0),
            Thing(30, 0.5f, 1.6f, PlanKind.hazard, 20)], 0.9f, 0.4f, 4, 0 },
        // A rock where the X3 is: the plan takes the +2 rather than end the run.
        { "rock", [Thing(5, 0.3f, 1.6f, PlanKind.rock), Gate(5.1f, 0f, 1.74f, Wall.AddType.MULTIPLY, 3, 0),
            Gate(5.1f, -1.74f, 0f, Wall.AddType.ADD, 2, 0)], 0.9f, -0.2f, 4, 0 },
        // A shell on the right that the row's equal gates allow: the plan goes for her.
        { "shell", [Gate(10, 0f, 1.74f, Wall.AddType.ADD, 1, 0), Gate(10, -1.74f, 0f, Wall.AddType.ADD, 1, 0),
            Thing(30, -1.5f, -0.9f, PlanKind.shell, 6)], 0.9f, -0.15f, 3, 6 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLineEndsWithTheLargestSwarmAndTheMostPearls(string name, PlanItem[] items, float x, float side, long fish, int pearls)
    {
        var plan = new RoutePlan();
        foreach (var item in items) plan.Add(item);
        var aim = plan.Choose(0f, x, 2, 1.5f);
        Assert.True(side > 0 ? aim >= side : aim <= side, $"{name}: aims at {aim}");
        Assert.Equal((fish, pearls), (plan.endFish, plan.endPearls));
    }
}
