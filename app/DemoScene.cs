/*
 * Builds a small self-contained scene in code: a fogged track with boxes, forty swimming fish, a
 * gate sign and a play button. Register hands Build to the scene manager under Name, and the
 * objects come into being when Build is called. Build sets the fog and light first, then the
 * world, and leaves the interface to BuildUi. From then on the Swim component on each fish moves
 * it every frame.
 */
using Engine.UI;

namespace App;

/// <summary>A small scene to run until the game's own first scene is registered: a foggy track, fish and a button.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.16f, 0.45f, 0.62f);
        RenderSettings.fogStartDistance = 8f;
        RenderSettings.fogEndDistance = 45f;
        RenderSettings.ambientLight = new Color(0.45f, 0.5f, 0.6f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        // Uses the fog's colour, so the distant track fades into the background without a visible
        // edge.
        camera.backgroundColor = RenderSettings.fogColor;
        cam.transform.position = new Vector3(0, 4f, -7f);
        // Aims from the current position, so it has to follow the line that places the camera.
        cam.transform.LookAt(new Vector3(0, 0.5f, 4f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.9f;
        sun.transform.eulerAngles = new Vector3(50, 30, 0);

        // The slab is 0.2 thick and centred at -0.1, which puts its top at height 0; the 0.8 boxes
        // centred at 0.4 then rest on it.
        Solid("Track", Meshes.Box(new Vector3(4f, 0.2f, 80f)), new Color(0.85f, 0.78f, 0.55f), new Vector3(0, -0.1f, 35f));
        Color[] colors = [new(0.9f, 0.3f, 0.3f), new(0.95f, 0.7f, 0.2f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.5f, 0.95f)];
        // Boxes alternate sides every 5 units and cycle through the four colours: box 0 stands at
        // x -1.4, z 3, and box 7 at x 1.4, z 38 with the fourth colour.
        for (var i = 0; i < 8; i++)
            Solid("Box", Meshes.Box(0.8f), colors[i % colors.Length], new Vector3(i % 2 == 0 ? -1.4f : 1.4f, 0.4f, 3f + i * 5f));

        var fish = Meshes.Fish();
        // Made once outside the loop, so the forty fish share two materials and one mesh.
        Material body = new("FishBody") { color = new Color(1f, 0.55f, 0.15f) }, belly = new("FishBelly") { color = new Color(1f, 0.95f, 0.85f) };
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject("Fish");
            go.AddComponent<MeshFilter>().sharedMesh = fish;
            go.AddComponent<MeshRenderer>().sharedMaterials = [body, belly];
            // Integer division splits the index into eight columns and five rows, each row higher
            // and further back. Fish 39 is column 7, row 4, at (1.225, 1.5, 2.6).
            go.transform.position = new Vector3((i % 8 - 3.5f) * 0.35f, 0.5f + (i / 8) * 0.25f, 1f + (i / 8) * 0.4f);
            go.transform.localScale = new Vector3(0.5f);
            // Steps the phase from fish to fish so that neighbours do not move in unison.
            go.AddComponent<Swim>().phase = i * 0.7f;
        }

        var gate = new GameObject("GateSign");
        gate.transform.position = new Vector3(0, 2.2f, 12f);
        var label = gate.AddComponent<TextLabel>();
        label.text = "X3";
        label.fontSize = 1.2f;
        label.color = Color.white;

        BuildUi();
    }

    private static void Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        go.transform.position = position;
    }

    private static void BuildUi()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var title = RectTransform.Create("Title", canvas).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(1000, 200));
        var text = title.gameObject.AddComponent<Text>();
        text.text = "Shoal Gates";
        text.fontSize = 130;
        text.outlineColor = new Color(0.05f, 0.2f, 0.35f);
        text.outlineWidth = 6;

        var rounded = SpriteShapes.RoundedRect(40);
        var buttonRect = RectTransform.Create("PlayButton", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(560, 170));
        var image = buttonRect.gameObject.AddComponent<Image>();
        image.sprite = rounded;
        image.type = ImageType.Sliced;
        image.color = new Color(0.2f, 0.75f, 0.3f);
        var button = buttonRect.gameObject.AddComponent<Button>();
        var label = RectTransform.Create("Label", buttonRect).Stretch().gameObject.AddComponent<Text>();
        label.text = "PLAY";
        label.fontSize = 84;
        // The label's own text is the toggle's state, so changing "PLAY" means changing it in the
        // comparison too.
        button.onClick.AddListener(() =>
        {
            label.text = label.text == "PLAY" ? "+10  -5  X3  ÷2" : "PLAY";
            Debug.Log("[DEMO] Play pressed.");
        });
    }

    private sealed class Swim : Behaviour
    {
        public float phase;
        private Vector3 _home;

        /// <summary>
        /// Keeps the position Build assigned; Update offsets from it instead of adding to the last
        /// position, so the fish do not drift.
        /// </summary>
        protected override void Start() => _home = transform.position;

        protected override void Update()
        {
            var t = Time.time * 3f + phase;
            // An offset, not a speed: an axis value of 1 holds the fish 0.6 to the side, and 0
            // returns it to its swaying around home.
            var steer = Input.GetAxis("Horizontal") * 0.6f;
            // The sway runs at half the rate of the bob, while the yaw below follows the bob's
            // sine, up to 15 degrees either way.
            transform.position = _home + new Vector3(MathF.Sin(t * 0.5f) * 0.15f + steer, MathF.Sin(t) * 0.08f, 0);
            transform.localEulerAngles = new Vector3(0, MathF.Sin(t) * 15f, 0);
        }
    }
}
