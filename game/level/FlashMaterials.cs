/// <summary>
/// Materials for flashes, which fade by changing their own colour and so cannot share one: a flash takes one while
/// it shows and gives it back after, so a level's bursts reuse a few materials instead of making one each.
/// </summary>
public static class FlashMaterials
{
    private static readonly Dictionary<Color, Stack<Material>> Free = new();

    static FlashMaterials() => Statics.Register(() =>
    {
        Free.Clear();
        Made = 0;
    });

    /// <summary>How many flash materials exist, free or in use.</summary>
    public static int Made { get; private set; }

    public static Material Rent(Color colour)
    {
        if (Free.TryGetValue(colour, out var free) && free.Count > 0)
        {
            var material = free.Pop();
            material.color = colour;
            return material;
        }
        Made++;
        return new Material("Flash") { color = colour, unlit = true };
    }

    /// <summary>Makes free materials of a colour up to <paramref name="count"/>, so flashes at play make none.</summary>
    public static void Reserve(Color colour, int count)
    {
        if (!Free.TryGetValue(colour, out var free)) Free[colour] = free = new Stack<Material>(count);
        while (free.Count < count)
        {
            Made++;
            free.Push(new Material("Flash") { color = colour, unlit = true });
        }
    }

    public static void Return(Color colour, Material material)
    {
        if (!Free.TryGetValue(colour, out var free)) Free[colour] = free = new Stack<Material>();
        free.Push(material);
    }
}
