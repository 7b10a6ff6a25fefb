/// <summary>
/// The fisherman's boat: hull, deck and motor, the old fisherman in his oilskins leaning on his rod, the line and
/// the hook hanging from it. The fisherman faces the boat's back (−z), where the rod reaches out over the water.
/// </summary>
public static class FinaleBoatModel
{
    /// <summary>The transforms the finales animate.</summary>
    public sealed record Parts(Transform boat, Transform oldMan, Transform boatFishNode, Transform hook, Transform rodTip);

    /// <summary>Builds the boat with its water line at <paramref name="localPosition"/>; the hook hangs <paramref name="hookDepth"/> below it.</summary>
    public static Parts Build(Transform parent, Vector3 localPosition, float hookDepth)
    {
        // Hull, fisherman, hook and line are all below this transform, so moving the boat carries
        // the whole scene with it.
        var boat = FinaleParts.Empty(parent, "Boat", localPosition);
        var hull = FinaleParts.Empty(boat, "Hull", Vector3.Zero);
        FinaleParts.Part(hull, "Keel", FinaleLook.Cube, FinaleLook.Hull, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.62f, 3.2f));
        // A box turned 45 degrees makes the pointed bow. Its diagonal, 1.06 × 1.414 ≈ 1.5, equals
        // the keel's width, so the corners meet the sides and the front corner reaches z ≈ 2.35.
        // Change both sizes together.
        FinaleParts.Part(hull, "Bow", FinaleLook.Cube, FinaleLook.Hull, new Vector3(0f, 0.02f, 1.6f), new Vector3(1.06f, 0.62f, 1.06f), new Vector3(0f, 45f, 0f));
        // A white gunwale round the deck: two sides and the stern.
        foreach (var side in new[] { -1f, 1f })
            FinaleParts.Part(hull, "Gunwale", FinaleLook.Cube, FinaleLook.Rim, new Vector3(side * 0.74f, 0.38f, 0f), new Vector3(0.12f, 0.12f, 3.24f));
        FinaleParts.Part(hull, "Transom", FinaleLook.Cube, FinaleLook.Rim, new Vector3(0f, 0.38f, -1.6f), new Vector3(1.6f, 0.12f, 0.12f));
        FinaleParts.Part(hull, "Deck", FinaleLook.Cube, FinaleLook.Deck, new Vector3(0f, 0.34f, 0.1f), new Vector3(1.36f, 0.06f, 3.1f));
        // The same trick as the bow: 0.96 × 1.414 ≈ 1.36, the width of the deck it continues.
        FinaleParts.Part(hull, "BowDeck", FinaleLook.Cube, FinaleLook.Deck, new Vector3(0f, 0.34f, 1.6f), new Vector3(0.96f, 0.06f, 0.96f), new Vector3(0f, 45f, 0f));
        FinaleParts.Part(hull, "Bench", FinaleLook.Cube, FinaleLook.Deck, new Vector3(0f, 0.55f, 0.5f), new Vector3(1.4f, 0.08f, 0.4f));
        FinaleParts.Part(hull, "Motor", FinaleLook.Cube, FinaleLook.Motor, new Vector3(0f, 0.7f, -1.75f), new Vector3(0.4f, 0.5f, 0.4f));
        FinaleParts.Part(hull, "MotorLeg", FinaleLook.Cylinder, FinaleLook.Motor, new Vector3(0f, 0.1f, -1.8f), new Vector3(0.1f, 0.8f, 0.1f));

        // An empty marker above the deck, toward the bow; it draws nothing and is handed out as
        // boatFishNode.
        var node = FinaleParts.Empty(boat, "FishNode", new Vector3(0f, 0.5f, 1.2f));
        // The half turn points the man's own +z at the boat's stern. His feet, at 0.36, sink just
        // below the deck's top at 0.37, so no gap shows.
        var man = FinaleParts.Empty(boat, "OldMan", new Vector3(0f, 0.36f, -0.6f), new Vector3(0f, 180f, 0f));
        var tip = Fisherman(man);

        // The hook hangs straight below the rod's tip: the tip is 2.1 ahead of a man standing at z
        // = -0.6 and facing backward, which is -2.7 in the boat's space. Moving the man or
        // changing the rod means changing this z too, or the line hangs aslant.
        var hook = FinaleParts.Empty(boat, "Hook", new Vector3(0f, -hookDepth, -2.7f));
        // The line ends here, 0.9 above the hook's origin. As a child of the hook, the point
        // follows when the hook is moved.
        var eye = FinaleParts.Empty(hook, "LineEye", new Vector3(0f, 0.9f, 0f));
        HookModel.Build(hook, 0.95f);
        // The position and scale given here are only placeholders: FinaleLine recomputes position,
        // rotation and scale from its two ends in each LateUpdate, after the frame's Update calls
        // have moved them.
        var line = FinaleParts.Part(boat, "Line", FinaleLook.ThinCylinder, FinaleLook.Line, Vector3.Zero, Vector3.One).gameObject.AddComponent<FinaleLine>();
        line.from = tip;
        line.to = eye;
        line.thickness = 0.035f;
        // All five values are Transforms, so the compiler won't notice a wrong order; keep it
        // matched to the record.
        return new Parts(boat, man, node, hook, tip);
    }

    // The old man stands with his feet at the origin and faces +z; returns the rod's tip.
    private static Transform Fisherman(Transform man)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Centre height is half the part's height, so the sole rests at 0. The leg starts at
            // 0.25, inside the boot's top at 0.28, which hides the joint.
            FinaleParts.Part(man, "Boot", FinaleLook.Cylinder, FinaleLook.Boots, new Vector3(side * 0.13f, 0.14f, 0.02f), new Vector3(0.19f, 0.28f, 0.22f));
            FinaleParts.Part(man, "Leg", FinaleLook.Cylinder, FinaleLook.Trousers, new Vector3(side * 0.13f, 0.5f, 0f), new Vector3(0.18f, 0.5f, 0.18f));
        }
        FinaleParts.Part(man, "Coat", FinaleLook.Cylinder, FinaleLook.Coat, new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.7f, 0.38f));
        FinaleParts.Part(man, "Shoulders", FinaleLook.Sphere, FinaleLook.Coat, new Vector3(0f, 1.38f, 0f), new Vector3(0.52f, 0.22f, 0.4f));
        FinaleParts.Part(man, "Head", FinaleLook.Sphere, FinaleLook.Skin, new Vector3(0f, 1.62f, 0.02f), new Vector3(0.32f));
        FinaleParts.Part(man, "Nose", FinaleLook.SmallSphere, FinaleLook.Skin, new Vector3(0f, 1.62f, 0.18f), new Vector3(0.08f));
        FinaleParts.Part(man, "Beard", FinaleLook.Sphere, FinaleLook.Beard, new Vector3(0f, 1.5f, 0.1f), new Vector3(0.3f, 0.24f, 0.22f));
        FinaleParts.Part(man, "HatBrim", FinaleLook.Cylinder, FinaleLook.Coat, new Vector3(0f, 1.76f, -0.02f), new Vector3(0.56f, 0.04f, 0.6f), new Vector3(-8f, 0f, 0f));
        FinaleParts.Part(man, "HatTop", FinaleLook.Sphere, FinaleLook.Coat, new Vector3(0f, 1.8f, 0f), new Vector3(0.34f, 0.22f, 0.34f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The arms reach inward from the shoulders to x = ±0.06, one hand on either side of
            // the rod. At z = 0.36 the rod is about 1.1 high, the height of the hands, so a new
            // rod slope needs new arm ends.
            HazardParts.Strut(man, "Arm", FinaleLook.Cylinder, FinaleLook.Coat, new Vector3(side * 0.24f, 1.32f, 0f), new Vector3(side * 0.06f, 1.1f, 0.36f), 0.13f);
            FinaleParts.Part(man, "Hand", FinaleLook.SmallSphere, FinaleLook.Skin, new Vector3(side * 0.06f, 1.1f, 0.38f), new Vector3(0.1f));
        }
        var butt = new Vector3(0f, 0.95f, 0.15f);
        // Used for both the drawn rod and the returned marker, so the line starts exactly where
        // the rod ends.
        var tipAt = new Vector3(0f, 2.35f, 2.1f);
        HazardParts.Strut(man, "Rod", FinaleLook.ThinCylinder, FinaleLook.Rod, butt, tipAt, 0.05f);
        // Turned 90 degrees about z, so the reel's axis lies across the rod.
        FinaleParts.Part(man, "Reel", FinaleLook.Cylinder, FinaleLook.Motor, new Vector3(0f, 1.02f, 0.3f), new Vector3(0.1f, 0.06f, 0.1f), new Vector3(0f, 0f, 90f));
        return FinaleParts.Empty(man, "RodTip", tipAt);
    }
}
