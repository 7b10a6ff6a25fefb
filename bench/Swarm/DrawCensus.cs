/*
 * Refills one shared queue from the main camera and sums its batches, giving 0 when there is no
 * camera.
 */
namespace Bench.Swarm;

/// <summary>What the main camera draws this frame: triangles in all, and with BENCH_CENSUS=1 a line per group.</summary>
internal static class DrawCensus
{
    private static readonly DrawQueue Queue = new();

    public static long Triangles()
    {
        var camera = Camera.main;
        if (camera == null) return 0;
        Queue.Collect(camera, Screen.width / (float)Screen.height);
        var detail = Environment.GetEnvironmentVariable("BENCH_CENSUS") == "1";
        long total = 0;
        for (var i = 0; i < Queue.BatchCount; i++)
        {
            var batch = Queue[i];
            if (batch.Count == 0) continue;
            var triangles = batch.Mesh.GetTriangles(batch.SubMesh).Length / 3;
            // Three indices make a triangle: 300 indices drawn for 1,000 fish add 100 x 1,000 =
            // 100,000. The cast comes before the product, so a large swarm cannot overflow int.
            total += (long)triangles * batch.Count;
            if (detail) Console.WriteLine($"  {batch.Mesh.name}/{batch.SubMesh} {batch.Material.name}: {batch.Count} x {triangles} triangles");
        }
        if (detail) Console.WriteLine($"  culled {Queue.Culled}");
        return total;
    }
}
