using Engine.UI;

/// <summary>
/// The service console: an overlay over the top of the screen (F1, or <c>--console</c> at the start) to see and
/// steer the services while playing, with the tabs EVENTS, REMOTE, ADS and PLAYER. It sits above the game's
/// interface and below full-screen ads, takes only the presses that land on it, and never pauses play by
/// itself. Every change it makes goes through the calls the game itself uses.
/// </summary>
public sealed class ServiceConsole : Behaviour
{
    public const int SortingOrder = 900;
    public const float TabHeight = 84f, PageTop = TabHeight + 30f, PanelFoot = 24f;

    public static readonly Color PanelColor = new(0.03f, 0.07f, 0.14f, 0.96f);
    public static readonly Color ButtonColor = new(0.1f, 0.3f, 0.55f, 0.95f);
    public static readonly Color LitColor = new(0.85f, 0.45f, 0.1f, 0.95f);
    public static readonly Color Ink = new(0.93f, 0.96f, 1f, 1f);
    public static readonly Color Refused = new(1f, 0.45f, 0.4f, 1f);
    public static readonly Color Dim = new(0.65f, 0.75f, 0.85f, 1f);

    private const float RefreshSeconds = 0.25f;

    public static ServiceConsole? instance { get; private set; }

    public readonly IConsoleTab[] tabs = [new EventsTab(), new RemoteTab(), new AdsTab(), new PlayerTab()];

    private RectTransform? _canvas;
    private RectTransform? _panel;
    private ConsolePage? _page;
    private ConsolePage? _tabBar;
    private float _sinceRefresh;

    static ServiceConsole() => Statics.Register(() => instance = null);

    public int tab { get; private set; }
    public bool isOpen => _canvas != null && _canvas.gameObject.activeSelf;
    public ConsolePage? page => _page;

    /// <summary>Makes the console for the run (kept across scenes), closed or open.</summary>
    public static ServiceConsole Install(bool open)
    {
        var go = new GameObject("ServiceConsole");
        DontDestroyOnLoad(go);
        var console = go.AddComponent<ServiceConsole>();
        if (open) console.Open();
        return console;
    }

    protected override void Awake()
    {
        instance = this;
        ConsoleEventLog.Listen();
    }

    // The panel is made the first time the console opens: a run that never opens it makes none of it.
    private void Build()
    {
        _canvas = RectTransform.Create("Canvas", this);
        _canvas.gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = RectTransform.Create("Panel", _canvas);
        panel.anchorMin = new Vector2(0f, 1f);
        panel.anchorMax = new Vector2(1f, 1f);
        panel.pivot = new Vector2(0.5f, 1f);
        panel.anchoredPosition = Vector2.Zero;
        panel.sizeDelta = new Vector2(0f, PageTop);
        var image = panel.gameObject.AddComponent<Image>();
        image.sprite = UiBuild.Rounded;
        image.type = ImageType.Sliced;
        image.color = PanelColor;
        // The panel takes the presses that land on it, so a tap on the console never steers or starts the level.
        image.raycastTarget = true;
        _panel = panel;
        BuildTabBar(panel);
        _canvas.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopEditing();
        if (instance == this) instance = null;
    }

    private void BuildTabBar(RectTransform panel)
    {
        var bar = RectTransform.Create("Tabs", panel);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.anchoredPosition = new Vector2(0f, -12f);
        bar.sizeDelta = new Vector2(0f, TabHeight);
        _tabBar = new ConsolePage(bar);
        var row = _tabBar.Row("TabRow", () => "", lineWidth: 1f);
        var right = 0f;
        _tabBar.Button(row, "closeButton", () => "X", right, 84f, Close);
        right += 84f + 24f;
        for (var i = tabs.Length - 1; i >= 0; i--)
        {
            var index = i;
            _tabBar.Button(row, tabs[i].Title, () => tabs[index].Title, right, 222f, () => ShowTab(index), () => tab == index);
            right += 222f + ConsolePage.Gap;
        }
    }

    public void Open()
    {
        if (isOpen) return;
        if (_canvas == null) Build();
        _canvas!.gameObject.SetActive(true);
        ShowTab(tab);
    }

    public void Close()
    {
        if (_canvas == null || !isOpen) return;
        StopEditing();
        _canvas.gameObject.SetActive(false);
    }

    public void Toggle()
    {
        if (isOpen) Close();
        else Open();
    }

    /// <summary>Shows tab <paramref name="index"/> (0 EVENTS, 1 REMOTE, 2 ADS, 3 PLAYER), built afresh.</summary>
    public void ShowTab(int index)
    {
        if (_panel == null) return;
        StopEditing();
        tab = Math.Clamp(index, 0, tabs.Length - 1);
        if (_page != null) Destroy(_page.Root.gameObject);
        var root = RectTransform.Create(tabs[tab].Title + "Page", _panel);
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.pivot = new Vector2(0.5f, 1f);
        root.anchoredPosition = new Vector2(0f, -PageTop);
        root.sizeDelta = new Vector2(0f, -PageTop);
        _page = new ConsolePage(root);
        tabs[tab].Build(_page);
        // The panel covers only what the tab holds, so the rest of the game stays in view and in reach.
        _panel.sizeDelta = new Vector2(0f, PageTop + _page.Height + PanelFoot);
        Refresh();
    }

    private void StopEditing()
    {
        foreach (var t in tabs)
            if (t is RemoteTab remote) remote.StopEditing();
    }

    /// <summary>Every line asks its state again now (otherwise a few times a second).</summary>
    public void Refresh()
    {
        _tabBar?.Refresh();
        _page?.Refresh();
        _sinceRefresh = 0f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1) || (Input.KeyboardTaker is RemoteTab remote && Input.GetKeyDownFor(remote, KeyCode.F1))) Toggle();
        if (!isOpen) return;
        tabs[tab].Tick();
        _sinceRefresh += Time.unscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }
}
