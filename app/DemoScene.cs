namespace App;

/// <summary>A small scene to run until the game's own first scene is registered.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var go = new GameObject("Spinner");
        go.AddComponent<Spinner>();
    }

    private sealed class Spinner : Behaviour
    {
        private int _lastSecond = -1;

        protected override void Start() => Debug.Log("[DEMO] Spinner started.");

        protected override void Update()
        {
            transform.Rotate(new Vector3(0, 90f * Time.deltaTime, 0));
            var second = (int)Time.time;
            if (second == _lastSecond) return;
            _lastSecond = second;
            Debug.Log($"[DEMO] {second} s, heading {transform.eulerAngles.Y:0} degrees.");
        }
    }
}
