/*
 * Checks how plants sink when eaten. The first test calls EatPlant directly to measure the step
 * and the pace, and the second lets a swarm of six pass twelve plants to check the shared limit on
 * effects. A touch lowers targetY at once, while the transform follows over time, so the tests
 * read the two separately.
 */
namespace Game.Tests.Hazards;

public sealed class PlantTests
{
    private const string NoGates = """[ { "position": 95, "left": { "type": "+", "number": 0 } } ]""";

    /// <summary>
    /// Plants stand 3 units apart from distance 20, so twelve of them end at 20 + 11 × 3 = 53, well
    /// before the gate at 95.
    /// </summary>
    private static string Plants(int count)
        => string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "template": "Hazards/Plant", "path": "Straight", "distance": {{20 + i * 3}} }"""));

    [Fact]
    public void Each_touch_sinks_the_plant_a_further_fifth_at_half_a_second_per_unit()
    {
        // A raised track: the plant keeps the height it was placed at, not its template's.
        using var play = new HazardPlay(NoGates, 3, track: """
            { "name": "HazardStraight", "groups": [ { "name": "Raised", "paths": [ { "name": "Raised",
              "anchors": [[0, 1.5, 0], [0, 1.5, 60], [0, 1.5, 120]], "lastPath": true } ] } ],
              "items": [ { "template": "Hazards/Plant", "path": "Raised", "distance": 20 } ] }
            """);
        var plant = play.Hazard<Plant>();
        var top = plant.transform.position.Y;
        Assert.Equal(1.5f, top, 0.01f);
        Assert.Equal(top, plant.targetY);
        plant.EatPlant(plant.transform.position);
        plant.EatPlant(plant.transform.position);
        Assert.Equal(top - 0.4f, plant.targetY, 0.0001f);
        play.Host.StepSeconds(0.1f);
        Assert.True(plant.transform.position.Y < top - 0.05f && plant.transform.position.Y > top - 0.4f);
        // The second touch restarted the sink from where the first had got to: 0.4 units in 0.2 s.
        play.Host.StepSeconds(0.15f);
        Assert.Equal(top - 0.4f, plant.transform.position.Y, 0.001f);
        // Two touches on one plant count as one effect, because the plant remembers in fxCreated
        // that it has had its own.
        Assert.Equal(1, Plant.totalFXCreated);
        Assert.True(plant.fxCreated);
    }

    [Fact]
    public void The_swarm_nibbles_every_plant_but_only_ten_show_an_effect()
    {
        using var play = new HazardPlay(NoGates, 6, extraTrackItems: Plants(12));
        var plants = Object.FindObjectsOfType<Plant>();
        // The starting heights are taken before play starts, since the drop of each plant is
        // measured from them.
        var tops = plants.Select(p => p.transform.position.Y).ToArray();
        play.Start();
        Assert.True(play.Host.StepUntil(() => plants[^1].targetY < tops[^1], 30f), "the swarm never reached the last plant");
        play.Host.StepSeconds(1f);
        for (var i = 0; i < plants.Count; i++)
        {
            // The drop divided by the step gives the touches: 0.6 at 0.2 a step is 3. Six is the
            // upper bound because the swarm has six followers.
            var touches = MathF.Round((tops[i] - plants[i].targetY) / Plant.SinkStep);
            Assert.InRange(touches, 1, 6);
            Assert.Equal(plants[i].targetY, plants[i].transform.position.Y, 0.01f);
        }
        Assert.Equal(10, Plant.totalFXCreated);
        Assert.Equal(10, plants.Count(p => p.fxCreated));
        Assert.Equal(10, Object.FindObjectsOfType<ParticleSystem>().Count(p => p.gameObject.name == "Leaves"));
        Assert.Equal(6, play.Player.followerCount);
    }
}
