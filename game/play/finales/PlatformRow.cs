/// <summary>
/// The platform finale's row, laid out when the block first becomes active: the last platform found is the final
/// one; the others stand a separation apart along the block's forward axis from the row's origin, their multipliers
/// rising from the block's minimum, their shells from one to five; the final one stands level with the last
/// ordinary one, shows the maximum and holds five shells.
/// </summary>
public static class PlatformRow
{
    public static void LayOut(MultiPlatformEndBlock block)
    {
        var platforms = block._platforms;
        platforms.Clear();
        platforms.AddRange(block.GetComponentsInChildren<EndGamePlatform>(true));
        if (platforms.Count > 0)
        {
            block._finalPlatform = platforms[^1];
            platforms.RemoveAt(platforms.Count - 1);
        }
        var p = platforms.Count;
        var transform = block.transform;
        var origin = block._platformParent != null ? block._platformParent.position : transform.position;
        var forward = transform.forward;
        var facing = Rotation.LookRotation(forward, transform.up);
        for (var i = 0; i < p; i++)
        {
            var platform = platforms[i];
            Place(platform, origin + forward * (block._separationDist * (i + 1)), facing, block._zScale);
            platform.SetPlatform(MultiPlatformEndBlock.Lerp(block._minMultiplier, block._maxMultiplier, i / (float)p), Math.Min(i, 4));
        }
        if (block._finalPlatform != null)
        {
            Place(block._finalPlatform, origin + forward * (block._separationDist * p), facing, block._zScale);
            block._finalPlatform.SetPlatform(block._maxMultiplier, 4);
        }
    }

    private static void Place(EndGamePlatform platform, Vector3 position, Quaternion rotation, float zScale)
    {
        var t = platform.transform;
        t.SetPositionAndRotation(position, rotation);
        t.localScale = new Vector3(1f, 1f, zScale);
    }
}
